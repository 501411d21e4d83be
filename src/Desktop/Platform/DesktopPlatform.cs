using Raylib_cs;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Platform;

namespace ZombieKnockback.Desktop.Platform;

/// <summary>The desktop's services for the game: clipboard, browser, quitting and gamepad rumble.</summary>
public sealed class DesktopPlatform : IPlatformServices
{
    private readonly Log _log;

    public DesktopPlatform(Log log) => _log = log;

    /// <summary>Set when the game asked to quit; the frame loop ends on it.</summary>
    public bool QuitRequested { get; private set; }

    public void SetClipboardText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (Raylib.IsWindowReady()) Raylib.SetClipboardText(text);
    }

    public bool OpenUrl(string url)
    {
        bool opened = UrlLauncher.Open(url);
        if (!opened) _log.Warn($"Refused or could not open the address '{url}'");
        return opened;
    }

    public void Quit()
    {
        if (!QuitRequested) _log.Info("The game asked to quit");
        QuitRequested = true;
    }

    /// <summary>
    /// The desktop build of raylib talks to pads through GLFW, which has no force feedback, so its
    /// vibration call does nothing. Saying no lets the game fall back to its on-screen nudge.
    /// </summary>
    public bool Rumble(float strength, float seconds) => false;

    /// <summary>The window that carries out display changes; none (before the window opens) ignores them.</summary>
    public Action<bool, bool>? Display { get; set; }

    /// <summary>Asks the window whether it fills the screen; none (before the window opens) does not.</summary>
    public Func<bool>? Fullscreen { get; set; }

    public bool IsFullscreen => Fullscreen?.Invoke() ?? false;

    public void ApplyDisplay(bool fullscreen, bool vsync) => Display?.Invoke(fullscreen, vsync);
}
