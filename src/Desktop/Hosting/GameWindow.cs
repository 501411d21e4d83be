using Raylib_cs;
using ZombieKnockback.Desktop.CommandLine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Game.Content.Textures;
using Texture = ZombieKnockback.Engine.Rendering.Texture;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>The game's one window: opened resizable with vsync and 4x multisampling, closed once.</summary>
public sealed class GameWindow : IDisposable
{
    /// <summary>A pre-release build says which one it is, so a screenshot of it tells as much.</summary>
    public static string Title => BuildVersion.IsRelease ? "Zombie Knockback" : $"Zombie Knockback {BuildVersion.Text}";

    public const int TargetFps = 60;

    /// <summary>
    /// The X11 window class, which desktops match against the menu entry's StartupWMClass to give the
    /// window the game's icon and name in the task list. The window library takes the class from the
    /// title the window is created with, so it is created with this one and retitled at once.
    /// </summary>
    public const string WindowClass = "zombie-knockback";

    /// <summary>Only the window library's warnings and errors reach standard error; its progress lines do not.</summary>
    public const TraceLogLevel LibraryLogLevel = TraceLogLevel.Warning;
    private const int WindowIconSize = 64;

    private int _windowedWidth, _windowedHeight;

    private GameWindow()
    {
    }

    public static GameWindow? Open(LaunchOptions options, bool capFrameRate)
    {
        Raylib.SetTraceLogLevel(LibraryLogLevel);
        // Always run: left to itself raylib stops inside the frame while the window is minimized, before
        // the game could pause and tell its components; the loop pauses and naps instead.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(options.Width, options.Height, WindowClass);
        if (!Raylib.IsWindowReady()) return null;
        Raylib.SetWindowTitle(Title);
        Raylib.SetWindowMinSize(LaunchOptionsParser.MinWidth, LaunchOptionsParser.MinHeight);
        SetIcon();
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (capFrameRate) Raylib.SetTargetFPS(TargetFps);
        var window = new GameWindow { _windowedWidth = options.Width, _windowedHeight = options.Height };
        if (options.Fullscreen) window.ToggleFullscreen();
        return window;
    }

    /// <summary>
    /// The title bar's and task switcher's icon (a macOS bundle shows its own instead). The window
    /// library copies the pixels, so the picture need not outlive the call.
    /// </summary>
    private static unsafe void SetIcon()
    {
        Texture icon = AppIcon.Draw(WindowIconSize);
        fixed (byte* pixels = icon.Pixels)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool IsMinimized => Raylib.IsWindowMinimized();

    public bool IsFocused => Raylib.IsWindowFocused();

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Borderless fullscreen on the window's monitor: switching is instant and leaves the desktop's
    /// video mode alone. Leaving it restores the size the window had.
    /// </summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
            Raylib.ToggleBorderlessWindowed();
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
            Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
        }
    }

    /// <summary>The settings screen's display switches; each changes only what differs, so applying them again is free.</summary>
    public void ApplyDisplay(bool fullscreen, bool vsync)
    {
        if (fullscreen != IsFullscreen) ToggleFullscreen();
        if (vsync != Raylib.IsWindowState(ConfigFlags.VSyncHint))
        {
            if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    public void Dispose() => Raylib.CloseWindow();
}
