using ZombieKnockback.Engine;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Modes;

namespace ZombieKnockback.Game.Shop;

/// <summary>
/// The upgrade values as play uses them. The store may hold anything a damaged or hand-edited file
/// put there; a value read here stays within what the upgrades can make of it, so a level beyond the
/// top, a speed that is not a number or an endless shooting area never reach play. Absent keys (the
/// time before the shop's first run) still read 0, as the rules say. The stored values are left as
/// they are; only an upgrade writes them.
/// </summary>
public static class UpgradeValues
{
    /// <summary>An upgrade level, 0 (never written) up to the top level.</summary>
    public static int Level(Prefs prefs, string key) => Math.Clamp(prefs.GetInt(key), 0, ShopScreen.UpgradeTopLevel);

    /// <summary>The character's movement speed; one that is not a number counts as the starting speed.</summary>
    public static float SpeedPower(Prefs prefs)
    {
        float v = prefs.GetFloat(PrefKeys.UpgradePSpeedPower);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, ShopScreen.SpeedPowerTop) : ShopScreen.SpeedPowerStart;
    }

    /// <summary>The speed a run plays with: the run's fixed one (a daily run) or the player's upgrade.</summary>
    public static float SpeedPower(World world) => FixedUpgrades.Of(world)?.SpeedPower ?? SpeedPower(Prefs.Of(world));

    /// <summary>The shooting area a run plays with: the run's fixed one (a daily run) or the player's upgrade.</summary>
    public static float? GunPower(World world) => FixedUpgrades.Of(world)?.GunPower ?? GunPower(Prefs.Of(world));

    /// <summary>The size of the shooting area, or null when the stored one is not a number (the area then keeps its size).</summary>
    public static float? GunPower(Prefs prefs)
    {
        float v = prefs.GetFloat(PrefKeys.UpgradePGunPower);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, ShopScreen.GunPowerTop) : null;
    }
}
