using ZombieKnockback.Engine;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Shop;

/// <summary>
/// The shop screen's controller. Its start-up gives a new player the first skin, the starting
/// upgrade values and 500 diamonds, exactly once: until that has happened the player's speed and the
/// gun's range read 0 and nothing moves.
/// </summary>
public sealed partial class ShopScreen : GameComponent
{
    /// <summary>Skin slots whose ownership the first run writes.</summary>
    public const int FirstRunSkinSlots = 10;
    public const int FirstRunDiamonds = 500;

    /// <summary>Levels of each live upgrade: it starts at 1 and tops out here.</summary>
    public const int UpgradeTopLevel = 25;

    public const float SpeedPowerStart = 0.6f;
    public const float SpeedPowerTop = 1f;
    public const float GunPowerStart = 8f;
    public const float GunPowerTop = 12f;

    protected override void OnStarted()
    {
        WriteFirstRunDefaults(Prefs);
        // Play needs the first-run values even where no shop panel is built (a bare level), so only
        // the panel's own start waits for the panel.
        if (HasPanel) StartShop();
    }

    /// <summary>Writes the shop's first-run values in their fixed order, unless the marker says they are there.</summary>
    public static void WriteFirstRunDefaults(Prefs prefs)
    {
        if (prefs.GetInt(PrefKeys.FirstTimeShopDefaultValueGraveDash) != 0) return;
        prefs.SetInt(PrefKeys.SkinBuy(1), 1);
        for (int n = 2; n <= FirstRunSkinSlots; n++) prefs.SetInt(PrefKeys.SkinBuy(n), 0);
        prefs.SetInt(PrefKeys.PlayerSelectedSkin, 1);
        prefs.SetInt(PrefKeys.SkinBuySlot, 0);

        prefs.SetInt(PrefKeys.UpgradePSpeedLevel, 1);
        prefs.SetFloat(PrefKeys.UpgradePSpeed, 1f);
        prefs.SetFloat(PrefKeys.UpgradePSpeedMin, 1f);
        prefs.SetFloat(PrefKeys.UpgradePSpeedMax, 1.5f);
        prefs.SetFloat(PrefKeys.UpgradePSpeedPower, SpeedPowerStart);
        prefs.SetFloat(PrefKeys.UpgradePSpeedPowerMin, SpeedPowerStart);
        prefs.SetFloat(PrefKeys.UpgradePSpeedPowerMax, SpeedPowerTop);
        prefs.SetInt(PrefKeys.UpgradePGunPowerLevel, 1);
        prefs.SetFloat(PrefKeys.UpgradePGunPower, GunPowerStart);
        prefs.SetFloat(PrefKeys.UpgradePGunPowerMin, GunPowerStart);
        prefs.SetFloat(PrefKeys.UpgradePGunPowerMax, GunPowerTop);

        prefs.SetInt(PrefKeys.TotalDiamond, FirstRunDiamonds);
        prefs.SetInt(PrefKeys.FirstTimeShopDefaultValueGraveDash, 100);
    }
}
