using ZombieKnockback.Desktop.Platform;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>Tells, before any native window code runs, whether there is a screen to open a window on.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "Zombie Knockback needs a display (set DISPLAY or run under xvfb-run).";

    /// <summary>Where the window could not be opened after all: elsewhere than X11 that is the driver's OpenGL.</summary>
    public const string WindowFailedMessage =
        "Zombie Knockback could not open its window: it needs OpenGL 3.3; update your graphics card's driver.";

    /// <summary>On Linux and the BSDs a window needs an X or Wayland server named in the environment.</summary>
    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
    }

    /// <summary>
    /// Null when a window can be opened; otherwise the one line that says what is missing. On an X
    /// display that is asked of the server itself (the window library would crash on each of them).
    /// </summary>
    public static string? WindowProblem(Func<string, string?> environment)
    {
        if (!HasDisplay(environment)) return NoDisplayMessage;
        if (!OperatingSystem.IsLinux()) return null;
        string? display = environment("DISPLAY");
        return string.IsNullOrWhiteSpace(display) ? null : GlxProbe.Problem(display);
    }
}
