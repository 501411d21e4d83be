namespace ZombieKnockback.Game.Framework;

/// <summary>
/// The desktop settings as play uses them, whatever the file holds: a volume that is not a number
/// reads as full, one out of range as its nearest end; a display switch is on for any value but 0.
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
}
