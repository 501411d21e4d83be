namespace ZombieKnockback.Game.Scenes;

/// <summary>Names of the interface objects that code outside the scene looks up (the bot, tests).</summary>
public static class UiNames
{
    public const string StartSlider = "Start_Slider";
    public const string CollectButton = "BT_Collect_Reward";
    public const string MultiplyButton = "BT_Multiply_Reward";
    public const string RetryButton = "BT_Retry";
    public const string ReviveButton = "BT_Revive";
    public const string QuitYesButton = "BT_Quit_YES";
    public const string QuitNoButton = "BT_Quit_NO";
    public const string RateLaterButton = "BT_Rate_Later";
    public const string ViewButton = "BT_FPS_TPS_View";
}
