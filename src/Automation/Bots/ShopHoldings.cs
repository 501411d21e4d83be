using System.Globalization;
using ZombieKnockback.Engine;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Automation.Bots;

/// <summary>What the player owns from the shop: the two upgrades' levels and the skins bought. A value, read at a level start without allocating.</summary>
internal readonly record struct ShopHoldings(int SpeedLevel, int GunLevel, int Skins)
{
    public static ShopHoldings Read(World world)
    {
        Prefs prefs = Prefs.Of(world);
        // An upgrade starts at level 1, written by the shop's first run: before that it reads 0, and is 1 all the same.
        return new ShopHoldings(Math.Max(1, prefs.GetInt(PrefKeys.UpgradePSpeedLevel)), Math.Max(1, prefs.GetInt(PrefKeys.UpgradePGunPowerLevel)),
            prefs.GetInt(PrefKeys.SkinBuySlot));
    }

    /// <summary>In words, what was bought since <paramref name="before"/> ("speed to 3, gun to 2"); empty for nothing.</summary>
    public string BoughtSince(ShopHoldings before)
    {
        var parts = new List<string>(3);
        Add(parts, "speed", before.SpeedLevel, SpeedLevel);
        Add(parts, "gun", before.GunLevel, GunLevel);
        if (Skins > before.Skins) parts.Add((Skins - before.Skins).ToString(CultureInfo.InvariantCulture) + " skin(s)");
        return string.Join(", ", parts);
    }

    private static void Add(List<string> parts, string name, int from, int to)
    {
        if (to > from) parts.Add(name + " to " + to.ToString(CultureInfo.InvariantCulture));
    }
}
