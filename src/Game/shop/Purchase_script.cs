using ZombieKnockback.Engine;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Shop;

/// <summary>
/// The shop screen's controller. Its start-up gives a new player the first skin, the starting
/// upgrade values and 500 diamonds, exactly once: until that has happened the player's speed and the
/// gun's range read 0 and nothing moves.
/// </summary>
public sealed partial class Purchase_script : GameComponent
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
        Write_First_Run_Defaults(Prefs);
        // Play needs the first-run values even where no shop panel is built (a bare level), so only
        // the panel's own start waits for the panel.
        if (Has_Panel) Start_Shop();
    }

    /// <summary>Writes the shop's first-run values in their fixed order, unless the marker says they are there.</summary>
    public static void Write_First_Run_Defaults(Prefs prefs)
    {
        if (prefs.GetInt(PrefKeys.FirstTime_SHOP_DEFAULT_Value_GraveDASH) != 0) return;
        prefs.SetInt(PrefKeys.SkinBuy(1), 1);
        for (int n = 2; n <= FirstRunSkinSlots; n++) prefs.SetInt(PrefKeys.SkinBuy(n), 0);
        prefs.SetInt(PrefKeys.PLAYER_SELECTED_SKIN, 1);
        prefs.SetInt(PrefKeys.SKIN_BUY_SLOT, 0);

        prefs.SetInt(PrefKeys.UPG_P_SPEED_LVL, 1);
        prefs.SetFloat(PrefKeys.UPG_P_SPEED, 1f);
        prefs.SetFloat(PrefKeys.UPG_P_SPEED_MIN, 1f);
        prefs.SetFloat(PrefKeys.UPG_P_SPEED_MAX, 1.5f);
        prefs.SetFloat(PrefKeys.UPG_P_SPEED_POWER, SpeedPowerStart);
        prefs.SetFloat(PrefKeys.UPG_P_SPEED_POWER_MIN, SpeedPowerStart);
        prefs.SetFloat(PrefKeys.UPG_P_SPEED_POWER_MAX, SpeedPowerTop);
        prefs.SetInt(PrefKeys.UPG_P_GUNPOWER_LVL, 1);
        prefs.SetFloat(PrefKeys.UPG_P_GUNPOWER, GunPowerStart);
        prefs.SetFloat(PrefKeys.UPG_P_GUNPOWER_MIN, GunPowerStart);
        prefs.SetFloat(PrefKeys.UPG_P_GUNPOWER_MAX, GunPowerTop);

        prefs.SetInt(PrefKeys.TOTAL_DIAMOND, FirstRunDiamonds);
        prefs.SetInt(PrefKeys.FirstTime_SHOP_DEFAULT_Value_GraveDASH, 100);
    }
}
