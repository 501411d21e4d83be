namespace ZombieKnockback.Game.Framework;

/// <summary>
/// Every key the game keeps in the settings store. Each key always holds one type (int or float),
/// every read passes the default 0, and switches store 0 for on.
/// </summary>
public static class PrefKeys
{
    // Level progress
    public const string GAME_LEVEL_SET_ONETIME = nameof(GAME_LEVEL_SET_ONETIME);
    public const string GAME_LEVEL = nameof(GAME_LEVEL);
    public const string DISPLAY_LVL_NUMBER = nameof(DISPLAY_LVL_NUMBER);
    public const string SELECTED_PLAYER_ID = nameof(SELECTED_PLAYER_ID);
    public const string SELECTED_GUN_ID = nameof(SELECTED_GUN_ID);

    // Economy and rating
    public const string TOTAL_DIAMOND = nameof(TOTAL_DIAMOND);
    public const string REWARD_ADS_CALL = nameof(REWARD_ADS_CALL);
    public const string SHOW_RATEUS_DIALOG = nameof(SHOW_RATEUS_DIALOG);
    public const string RATE_Dialog_Open = nameof(RATE_Dialog_Open);
    public const string RATE_CLICK = nameof(RATE_CLICK);
    public const string RATE_CLICK_YES = nameof(RATE_CLICK_YES);
    public const string RATE_CLICK_NO = nameof(RATE_CLICK_NO);
    public const string UPG_COINCOUNT = nameof(UPG_COINCOUNT);

    // Free grants, each waiting (1) from a won level until it is taken (0)
    public const string FREE_DIAMOND_READY = nameof(FREE_DIAMOND_READY);
    public const string FREE_SKIN_READY = nameof(FREE_SKIN_READY);

    // Onboarding: 1 once the first level has been won, and the first steps' hint is not shown again
    public const string ONBOARDING_DONE = nameof(ONBOARDING_DONE);

    // Shop
    public const string FirstTime_SHOP_DEFAULT_Value_GraveDASH = nameof(FirstTime_SHOP_DEFAULT_Value_GraveDASH);
    public const string PLAYER_SELECTED_SKIN = nameof(PLAYER_SELECTED_SKIN);
    public const string PLAYER_SELECTED_BAT = nameof(PLAYER_SELECTED_BAT);
    public const string PLAYER_SELECTED_BALL = nameof(PLAYER_SELECTED_BALL);
    public const string SKIN_BUY_SLOT = nameof(SKIN_BUY_SLOT);

    // Upgrades
    public const string UPG_P_SPEED_LVL = nameof(UPG_P_SPEED_LVL);
    public const string UPG_P_SPEED = nameof(UPG_P_SPEED);
    public const string UPG_P_SPEED_MIN = nameof(UPG_P_SPEED_MIN);
    public const string UPG_P_SPEED_MAX = nameof(UPG_P_SPEED_MAX);
    public const string UPG_P_SPEED_POWER = nameof(UPG_P_SPEED_POWER);
    public const string UPG_P_SPEED_POWER_MIN = nameof(UPG_P_SPEED_POWER_MIN);
    public const string UPG_P_SPEED_POWER_MAX = nameof(UPG_P_SPEED_POWER_MAX);
    public const string UPG_P_GUNPOWER_LVL = nameof(UPG_P_GUNPOWER_LVL);
    public const string UPG_P_GUNPOWER = nameof(UPG_P_GUNPOWER);
    public const string UPG_P_GUNPOWER_MIN = nameof(UPG_P_GUNPOWER_MIN);
    public const string UPG_P_GUNPOWER_MAX = nameof(UPG_P_GUNPOWER_MAX);
    public const string UPG_POWER_LVL = nameof(UPG_POWER_LVL);
    public const string UPG_SPEED_LVL = nameof(UPG_SPEED_LVL);
    public const string UPG_BOUNCE_LVL = nameof(UPG_BOUNCE_LVL);

    // Settings switches (0 = on)
    public const string SoundOnOff = nameof(SoundOnOff);
    public const string MusicOnOff = nameof(MusicOnOff);
    public const string VibrateOnOff = nameof(VibrateOnOff);

    // Desktop settings: volumes from 0 to 1 (1 when never written), display switches 1 = on
    public const string MasterVolume = nameof(MasterVolume);
    public const string MusicVolume = nameof(MusicVolume);
    public const string EffectsVolume = nameof(EffectsVolume);
    public const string Fullscreen = nameof(Fullscreen);
    public const string VSync = nameof(VSync);

    // Offline leaderboard
    public const string Fake_Player_ID = nameof(Fake_Player_ID);
    public const string RANDOM_GEN_TEMP_ID = nameof(RANDOM_GEN_TEMP_ID);

    /// <summary>"SKIN_" + n + "_BUY": slot n owned (n from 1, plain decimal).</summary>
    public static string SkinBuy(int n) => "SKIN_" + n + "_BUY";

    public static string BatBuy(int n) => "BAT_" + n + "_BUY";

    public static string BallBuy(int n) => "BALL_" + n + "_BUY";
}
