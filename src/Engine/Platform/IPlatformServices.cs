namespace ZombieKnockback.Engine.Platform;

/// <summary>What the game may ask of the desktop it runs on.</summary>
public interface IPlatformServices
{
    void SetClipboardText(string text);

    /// <summary>Opens an http(s) address in the default browser; returns false when it was refused or failed.</summary>
    bool OpenUrl(string url);

    void Quit();

    /// <summary>Rumble on a connected gamepad; false when there is none.</summary>
    bool Rumble(float strength, float seconds);

    /// <summary>Whether the game fills the screen now, however it got there (a setting, the command line).</summary>
    bool IsFullscreen { get; }

    /// <summary>Fullscreen or a window, and whether frames wait for the display's refresh; applied at once.</summary>
    void ApplyDisplay(bool fullscreen, bool vsync);
}
