namespace ZombieKnockback.Engine.Platform;

/// <summary>Records what the game asked for, for tests and runs without a window.</summary>
public sealed class HeadlessPlatform : IPlatformServices
{
    public List<string> Clipboard { get; } = new();
    public List<string> OpenedUrls { get; } = new();
    public int QuitRequests { get; private set; }
    public List<(float Strength, float Seconds)> Rumbles { get; } = new();
    public bool HasGamepad { get; set; }

    /// <summary>The display the game last asked for, or null before it asked.</summary>
    public (bool Fullscreen, bool VSync)? Display { get; private set; }

    public bool IsFullscreen => Display?.Fullscreen ?? false;

    public void ApplyDisplay(bool fullscreen, bool vsync) => Display = (fullscreen, vsync);

    public void SetClipboardText(string text) => Clipboard.Add(text);

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }

    public void Quit() => QuitRequests++;

    public bool Rumble(float strength, float seconds)
    {
        if (!HasGamepad) return false;
        Rumbles.Add((strength, seconds));
        return true;
    }
}
