namespace ZombieKnockback.Desktop.Hosting;

/// <summary>Tells, before any native window code runs, whether there is a screen to open a window on.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "Zombie Knockback needs a display (set DISPLAY or run under xvfb-run).";

    /// <summary>On Linux and the BSDs a window needs an X or Wayland server named in the environment.</summary>
    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
    }
}
