using ZombieKnockback.Engine;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Shop;

/// <summary>
/// The upgrade values play uses (the character's speed, the shooting area, the gun's level), read
/// once per attempt (each attempt is a scene of its own) and again after a purchase, never per step
/// or per bullet: the shop is their one writer and says when they changed. A run with fixed upgrades
/// (the daily run) plays with those. Hung on the world's services.
/// </summary>
public sealed class PlayerUpgrades
{
    private Scene? _readFor;

    /// <summary>The character's movement speed.</summary>
    public float SpeedPower { get; private set; }

    /// <summary>The size of the shooting area, or null when the stored one is not a number (the area then keeps its size).</summary>
    public float? GunPower { get; private set; }

    /// <summary>The gun's upgrade level, 0 up to the top level.</summary>
    public int GunPowerLevel { get; private set; }

    /// <summary>The world's values, read afresh the first time they are asked for in a scene.</summary>
    public static PlayerUpgrades Of(World world)
    {
        PlayerUpgrades? upgrades = world.Services.Get<PlayerUpgrades>();
        if (upgrades == null)
        {
            upgrades = new PlayerUpgrades();
            world.Services.Set(upgrades);
        }
        if (upgrades._readFor != world.ActiveScene) upgrades.Read(world);
        return upgrades;
    }

    /// <summary>Takes the values afresh: after a purchase, or as an attempt starts.</summary>
    public void Read(World world)
    {
        _readFor = world.ActiveScene;
        SpeedPower = UpgradeValues.SpeedPower(world);
        GunPower = UpgradeValues.GunPower(world);
        GunPowerLevel = UpgradeValues.Level(Prefs.Of(world), PrefKeys.UpgradePGunPowerLevel);
    }
}
