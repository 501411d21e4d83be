namespace ZombieKnockback.Game.Framework;

/// <summary>
/// Every key the game keeps in the settings store. Each key always holds one type (int or float),
/// every read passes the default 0, and switches store 0 for on.
/// </summary>
public static class PrefKeys
{
    // Level progress
    public const string GAME_LEVEL_SET_ONETIME = "GAME_LEVEL_SET_ONETIME";
    public const string GAME_LEVEL = "GAME_LEVEL";
    public const string DISPLAY_LVL_NUMBER = "DISPLAY_LVL_NUMBER";
    public const string SELECTED_PLAYER_ID = "SELECTED_PLAYER_ID";
    public const string SELECTED_GUN_ID = "SELECTED_GUN_ID";

    // Economy and rating
    public const string TOTAL_DIAMOND = "TOTAL_DIAMOND";
    public const string REWARD_ADS_CALL = "REWARD_ADS_CALL";
    public const string SHOW_RATEUS_DIALOG = "SHOW_RATEUS_DIALOG";
    public const string RATE_Dialog_Open = "RATE_Dialog_Open";
    public const string RATE_CLICK = "RATE_CLICK";
    public const string RATE_CLICK_YES = "RATE_CLICK_YES";
    public const string RATE_CLICK_NO = "RATE_CLICK_NO";
    public const string UPG_COINCOUNT = "UPG_COINCOUNT";

    // Free grants, each waiting (1) from a won level until it is taken (0)
    public const string FREE_DIAMOND_READY = "FREE_DIAMOND_READY";
    public const string FREE_SKIN_READY = "FREE_SKIN_READY";

    // Onboarding: 1 once the first level has been won, and the first steps' hint is not shown again
    public const string ONBOARDING_DONE = "ONBOARDING_DONE";

    // Shop
    public const string FirstTime_SHOP_DEFAULT_Value_GraveDASH = "FirstTime_SHOP_DEFAULT_Value_GraveDASH";
    public const string PLAYER_SELECTED_SKIN = "PLAYER_SELECTED_SKIN";
    public const string PLAYER_SELECTED_BAT = "PLAYER_SELECTED_BAT";
    public const string PLAYER_SELECTED_BALL = "PLAYER_SELECTED_BALL";
    public const string SKIN_BUY_SLOT = "SKIN_BUY_SLOT";

    // Upgrades
    public const string UPG_P_SPEED_LVL = "UPG_P_SPEED_LVL";
    public const string UPG_P_SPEED = "UPG_P_SPEED";
    public const string UPG_P_SPEED_MIN = "UPG_P_SPEED_MIN";
    public const string UPG_P_SPEED_MAX = "UPG_P_SPEED_MAX";
    public const string UPG_P_SPEED_POWER = "UPG_P_SPEED_POWER";
    public const string UPG_P_SPEED_POWER_MIN = "UPG_P_SPEED_POWER_MIN";
    public const string UPG_P_SPEED_POWER_MAX = "UPG_P_SPEED_POWER_MAX";
    public const string UPG_P_GUNPOWER_LVL = "UPG_P_GUNPOWER_LVL";
    public const string UPG_P_GUNPOWER = "UPG_P_GUNPOWER";
    public const string UPG_P_GUNPOWER_MIN = "UPG_P_GUNPOWER_MIN";
    public const string UPG_P_GUNPOWER_MAX = "UPG_P_GUNPOWER_MAX";
    public const string UPG_POWER_LVL = "UPG_POWER_LVL";
    public const string UPG_SPEED_LVL = "UPG_SPEED_LVL";
    public const string UPG_BOUNCE_LVL = "UPG_BOUNCE_LVL";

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

    // Offline leaderboard
    public const string Fake_Player_ID = "Fake_Player_ID";
    public const string RANDOM_GEN_TEMP_ID = "RANDOM_GEN_TEMP_ID";

    /// <summary>"SKIN_" + n + "_BUY": slot n owned (n from 1, plain decimal).</summary>
    public static string SkinBuy(int n) => "SKIN_" + n + "_BUY";

    public static string BatBuy(int n) => "BAT_" + n + "_BUY";

    public static string BallBuy(int n) => "BALL_" + n + "_BUY";
}
