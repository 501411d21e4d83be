namespace ZombieKnockback.Game.Framework;

/// <summary>
/// The desktop settings as play uses them, whatever the file holds: a volume that is not a number
/// reads as full, one out of range as its nearest end (the interface's size and the game speed alike);
/// a display switch is on for any value but 0.
/// </summary>
public static class SettingsValues
{
    public static float Volume(Prefs prefs, string key)
    {
        float v = prefs.Store.GetFloat(key, 1f);
        return float.IsNaN(v) ? 1f : Math.Clamp(v, 0f, 1f);
    }

    public static bool Fullscreen(Prefs prefs) => prefs.Store.GetInt(PrefKeys.Fullscreen, 0) != 0;

    public static bool VSync(Prefs prefs) => prefs.Store.GetInt(PrefKeys.VSync, 1) != 0;

    public const float SmallestUiScale = 0.75f, LargestUiScale = 2f;
    public const float SlowestGameSpeed = 0.5f;

    /// <summary>The interface's size: full size for anything not a number, out of range at its nearest end.</summary>
    public static float UiScale(Prefs prefs) => InRange(prefs.Store.GetFloat(PrefKeys.UiScale, 1f), SmallestUiScale, LargestUiScale);

    public static float GameSpeed(Prefs prefs) => InRange(prefs.Store.GetFloat(PrefKeys.GameSpeed, 1f), SlowestGameSpeed, 1f);

    public static bool HoldToMove(Prefs prefs) => prefs.Store.GetInt(PrefKeys.HoldToMove, 0) != 0;

    private static float InRange(float v, float low, float high) => float.IsNaN(v) ? 1f : Math.Clamp(v, low, high);
}
