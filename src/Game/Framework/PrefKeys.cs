namespace ZombieKnockback.Game.Framework;

/// <summary>
/// Every key the game keeps in the settings store. Each key always holds one type (int or float),
/// every read passes the default 0, and switches store 0 for on.
/// </summary>
public static class PrefKeys
{
    // Level progress
    public const string GameLevelSetOnetime = "GAME_LEVEL_SET_ONETIME";
    public const string GameLevel = "GAME_LEVEL";
    public const string DisplayLevelNumber = "DISPLAY_LVL_NUMBER";
    public const string SelectedPlayerId = "SELECTED_PLAYER_ID";
    public const string SelectedGunId = "SELECTED_GUN_ID";

    // Economy and rating
    public const string TotalDiamond = "TOTAL_DIAMOND";
    public const string RewardAdsCall = "REWARD_ADS_CALL";
    public const string ShowRateusDialog = "SHOW_RATEUS_DIALOG";
    public const string RateDialogOpen = "RATE_Dialog_Open";
    public const string RateClick = "RATE_CLICK";
    public const string RateClickYes = "RATE_CLICK_YES";
    public const string RateClickNo = "RATE_CLICK_NO";
    public const string UpgradeCoinCount = "UPG_COINCOUNT";

    // Free grants, each waiting (1) from a won level until it is taken (0)
    public const string FreeDiamondReady = "FREE_DIAMOND_READY";
    public const string FreeSkinReady = "FREE_SKIN_READY";

    // Onboarding: 1 once the first level has been won, and the first steps' hint is not shown again
    public const string OnboardingDone = "ONBOARDING_DONE";

    // Shop
    public const string FirstTimeShopDefaultValueGraveDash = "FirstTime_SHOP_DEFAULT_Value_GraveDASH";
    public const string PlayerSelectedSkin = "PLAYER_SELECTED_SKIN";
    public const string PlayerSelectedBat = "PLAYER_SELECTED_BAT";
    public const string PlayerSelectedBall = "PLAYER_SELECTED_BALL";
    public const string SkinBuySlot = "SKIN_BUY_SLOT";

    // Upgrades
    public const string UpgradePSpeedLevel = "UPG_P_SPEED_LVL";
    public const string UpgradePSpeed = "UPG_P_SPEED";
    public const string UpgradePSpeedMin = "UPG_P_SPEED_MIN";
    public const string UpgradePSpeedMax = "UPG_P_SPEED_MAX";
    public const string UpgradePSpeedPower = "UPG_P_SPEED_POWER";
    public const string UpgradePSpeedPowerMin = "UPG_P_SPEED_POWER_MIN";
    public const string UpgradePSpeedPowerMax = "UPG_P_SPEED_POWER_MAX";
    public const string UpgradePGunPowerLevel = "UPG_P_GUNPOWER_LVL";
    public const string UpgradePGunPower = "UPG_P_GUNPOWER";
    public const string UpgradePGunPowerMin = "UPG_P_GUNPOWER_MIN";
    public const string UpgradePGunPowerMax = "UPG_P_GUNPOWER_MAX";
    public const string UpgradePowerLevel = "UPG_POWER_LVL";
    public const string UpgradeSpeedLevel = "UPG_SPEED_LVL";
    public const string UpgradeBounceLevel = "UPG_BOUNCE_LVL";

    // Settings switches (0 = on)
    public const string SoundOnOff = "SoundOnOff";
    public const string MusicOnOff = "MusicOnOff";
    public const string VibrateOnOff = "VibrateOnOff";

    // Desktop settings: volumes from 0 to 1 (1 when never written), display switches 1 = on
    public const string MasterVolume = "MasterVolume";
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    public const string Fullscreen = "Fullscreen";
    public const string VSync = "VSync";

    // Accessibility: the interface's size (0.75 to 2, 1 when never written), the calm-motion switches
    // (0 = on, like the three above), the game speed (0.5 to 1, 1 when never written) and hold to move
    // (1 = on). The key and pad bindings sit under BIND_action_KEY, _ALT and _PAD.
    public const string UiScale = "UiScale";
    public const string ShakeOnOff = "ShakeOnOff";
    public const string HitFlashOnOff = "HitFlashOnOff";
    public const string VignetteOnOff = "VignetteOnOff";
    public const string GameSpeed = "GameSpeed";
    public const string HoldToMove = "HoldToMove";

    // Offline leaderboard
    public const string FakePlayerId = "Fake_Player_ID";
    public const string RandomGenTempId = "RANDOM_GEN_TEMP_ID";

    /// <summary>"SKIN_" + n + "_BUY": slot n owned (n from 1, plain decimal).</summary>
    public static string SkinBuy(int n) => "SKIN_" + n + "_BUY";

    public static string BatBuy(int n) => "BAT_" + n + "_BUY";

    public static string BallBuy(int n) => "BALL_" + n + "_BUY";
}
