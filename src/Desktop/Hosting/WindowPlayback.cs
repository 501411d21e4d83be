using System.Numerics;
using Raylib_cs;
using ZombieKnockback.Desktop.Rendering;
using ZombieKnockback.Desktop.Ui;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Platform;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Modes;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// Recorded runs watched in the window, over the game (which the window holds meanwhile) or, for
/// --replay, in place of it. The run is drawn on the screen it was recorded on, fitted whole into
/// the window above the playback bar, which is laid out on the window itself.
/// </summary>
internal sealed class WindowPlayback : IRunPlayback, IDisposable
{
    private readonly ISettingsStore _playerSettings;
    private readonly IPlatformServices _platform;
    private readonly Log _log;
    private readonly TextWriter _stderr;
    private RenderTexture2D _target;
    private bool _hasTarget;
    private bool _closesWindow;

    public WindowPlayback(ISettingsStore playerSettings, IPlatformServices platform, Log log, TextWriter stderr)
    {
        _playerSettings = playerSettings;
        _platform = platform;
        _log = log;
        _stderr = stderr;
    }

    /// <summary>The run being watched, or null.</summary>
    public Playback? Current { get; private set; }

    /// <summary>Set once a playback opened from the command line was left: the window closes with it.</summary>
    public bool WindowDone { get; private set; }

    public string? Watch(string path)
    {
        InputRecording? recording = PlayableRecording.Read(path, out string? problem);
        if (recording == null)
        {
            _log.Warn($"The recording cannot be watched: {problem}");
            return problem;
        }
        Start(recording, closesWindow: false);
        return null;
    }

    /// <summary>Starts watching a recording that was read already; <paramref name="closesWindow"/> when leaving it ends the session.</summary>
    public void Start(InputRecording recording, bool closesWindow)
    {
        if (new ReplayCheck(recording).OtherVersion is string other)
            _stderr.WriteLine($"zombie-knockback: watching a recording from another version of the game: {other}; it may play differently");
        Current = new Playback(recording, _playerSettings, _log, _platform);
        _closesWindow = closesWindow;
    }

    /// <summary>Plays one drawn frame of the run being watched; false when none is (any more).</summary>
    public bool Turn(float seconds, InputFrame player)
    {
        if (Current == null) return false;
        Current.Turn(seconds, player);
        if (!Current.ExitRequested) return true;
        Current = null;
        WindowDone = _closesWindow;
        return false;
    }

    /// <summary>Draws the run being watched where the playback puts it on the window, and its bar.</summary>
    public void Draw(Playback playback, SceneRenderer renderer, UiRenderer ui, int width, int height)
    {
        World run = playback.Run.World;
        int w = run.Input.ScreenWidth, h = run.Input.ScreenHeight;
        if (w <= 0 || h <= 0)
        {
            renderer.Render(run, width, height);
            ui.Render(run);
        }
        else
        {
            DrawFitted(run, renderer, ui, w, h, playback.RunArea(width, height), height);
        }
        ui.Render(playback.Controls);
    }

    private void DrawFitted(World run, SceneRenderer renderer, UiRenderer ui, int w, int h, ScreenRect area, int height)
    {
        if (!_hasTarget || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_hasTarget) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _hasTarget = true;
        }
        Raylib.BeginTextureMode(_target);
        renderer.Render(run, w, h);
        ui.Render(run);
        Raylib.EndTextureMode();
        Raylib.ClearBackground(Color.Black);
        // The area is measured from the window's bottom, the window's rows from its top; a render
        // target's rows run bottom up, so its source is read flipped.
        var to = new Rectangle(area.X, height - area.Top, area.Width, area.Height);
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0f, 0f, w, -h), to, Vector2.Zero, 0f, Color.White);
    }

    public void Dispose()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
    }
}
