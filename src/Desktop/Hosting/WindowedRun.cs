using Raylib_cs;
using ZombieKnockback.Desktop.CommandLine;
using ZombieKnockback.Desktop.Input;
using ZombieKnockback.Desktop.Platform;
using ZombieKnockback.Desktop.Rendering;
using ZombieKnockback.Desktop.Ui;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Game.Content.Audio;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Modes;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// The game in its window: the run loop's frames are drawn after each turn, and closing the window
/// ends the loop like any other way out, the session saving on the way. A minimized or unfocused
/// window holds the loop; while it is minimized there is nothing to draw, only events to take in.
/// </summary>
internal sealed class WindowedRun : IRunHost
{
    /// <summary>Frames left for scene loading and first uploads before a frame counts as steady.</summary>
    private const int SteadyFromFrame = 120;
    private static readonly TimeSpan PausedNap = TimeSpan.FromMilliseconds(50);

    /// <summary>The longest step a frame may take: a stall (a dragged window, a debugger) is not played as one giant step.</summary>
    public const float LongestFrame = 0.25f;

    private readonly LaunchOptions _options;
    private readonly GameSession _session;
    private readonly RunHarness _harness;
    private readonly GameWindow _window;
    private readonly SceneRenderer _renderer;
    private readonly UiRenderer _ui;
    private readonly ScreenSizedInput? _driver;
    private readonly RaylibInputSource _player;
    private readonly TextWriter _stdout;
    private readonly TextWriter _stderr;
    private readonly AllocationWatch _allocation = new(SteadyFromFrame);
    // Whole turns (input, frame, drawing) outside scene loads, less the run's own checks: what a player's session allocates in play.
    private readonly SteadyAllocation _steady = new();
    private readonly PicturesAhead _picturesAhead = new();
    private readonly WindowPlayback _playback;
    private long _turnStartBytes;
    private readonly FrameTimes _times = new(SteadyFromFrame);
    // A run of a set number of frames (tests, screenshots) must reach them whatever the window does.
    private readonly WindowPause? _pause;
    private readonly ScreenAwake _awake;
    private int _exitCode = ExitCodes.Ok;
    private bool _shownFirstFrame;

    private WindowedRun(LaunchOptions options, GameSession session, RunHarness harness, GameWindow window, SceneRenderer renderer,
        UiRenderer ui, IInputSource input, ScreenSizedInput? driver, RaylibInputSource player, WindowPlayback playback, TextWriter stdout,
        TextWriter stderr)
    {
        _playback = playback;
        _player = player;
        _options = options;
        _session = session;
        _harness = harness;
        _window = window;
        _renderer = renderer;
        _ui = ui;
        Input = input;
        _driver = driver;
        _stdout = stdout;
        _stderr = stderr;
        _pause = options.FrameLimit == null ? new WindowPause() : null;
        _awake = new ScreenAwake(session.Log, Environment.GetEnvironmentVariable);
    }

    public IInputSource Input { get; }

    public float FrameTime => _options.FixedStep ? _harness.FrameTime : Math.Clamp(Raylib.GetFrameTime(), 0f, LongestFrame);

    public bool CloseRequested => _window.CloseRequested || _playback.WindowDone;

    public static int Run(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        // Before anything else: the probe loads the X server's OpenGL driver, and done beside the rest of
        // the start-up (another thread's work with the window library) it crashed a start now and then.
        if (DisplayCheck.WindowProblem(Environment.GetEnvironmentVariable) is string cannot)
        {
            stderr.WriteLine(cannot);
            return ExitCodes.Failed;
        }
        using var signal = new ShutdownSignal();
        using RunHarness? harness = RunHarness.Prepare(options, stderr, out int refused);
        if (harness == null) return refused;
        if (!options.SizeGiven && harness.ReplayScreen is (int w, int h)) (options.Width, options.Height) = (Math.Max(w, LaunchOptionsParser.MinWidth), Math.Max(h, LaunchOptionsParser.MinHeight));
        var scenario = new Scenario(options) { RecordedLaunch = harness.ReplayLaunch };
        using GameSession? session = GameSession.Open(harness.DataDir, harness.Seed, scenario, stderr, out int unusable);
        if (session == null) return unusable;
        CodeWarmup.StartForSession(options, session.DataDir, session.Log);
        NativeEntryPoints.BindAhead();
        // The window takes a while to open: meanwhile the game's typeface is rasterized on other cores,
        // so the first frame follows the window as soon as it can.
        var fonts = new FontSet(session.Log);
        fonts.RasterizeAhead();
        // Each failure below is said on standard error once, by its own line; the log keeps it as information.
        using GameWindow? window = GameWindow.Open(options, capFrameRate: options.FrameLimit == null);
        if (window == null)
        {
            fonts.Dispose();
            stderr.WriteLine(DisplayCheck.WindowFailedMessage);
            session.Log.Info("The window could not be opened");
            return ExitCodes.Failed;
        }
        using SceneRenderer? renderer = SceneRenderer.Create(out string? problem);
        if (renderer == null)
        {
            fonts.Dispose();
            stderr.WriteLine($"Zombie Knockback cannot draw: {problem}.");
            session.Log.Info($"The renderer could not start: {problem}");
            return ExitCodes.Failed;
        }
        using var ui = new UiRenderer(fonts, renderer.TextureOf);
        using AudioDevice audio = AudioDevice.Open(options.NoAudio, session.Log);
        // Sounds are synthesized only for a device that plays them, on other cores while the game loads.
        if (audio.Plays) _ = Task.Run(GameSounds.RenderAll);
        var platform = new DesktopPlatform(session.Log) { Display = window.ApplyDisplay, Fullscreen = () => window.IsFullscreen };
        World world = session.StartWorld(audio.Output, platform);
        // A player's session opens the way the settings screen left the display; the command line's --fullscreen wins.
        if (options.FrameLimit == null)
        {
            var prefs = Prefs.Of(world);
            window.ApplyDisplay(options.Fullscreen || SettingsValues.Fullscreen(prefs), SettingsValues.VSync(prefs));
        }
        using var player = new RaylibInputSource(session.Log);
        ScreenSizedInput? driver = null;
        IInputSource input = harness.ChooseInput(world, session, player, stdout, fitDriver: d => driver = new ScreenSizedInput(d));
        var loop = new RunLoop(session, harness, stdout, stderr)
        {
            FrameLimit = harness.FrameLimit,
            QuitRequested = () => platform.QuitRequested,
            ShutdownRequested = () => signal.Requested,
            PausedNap = PausedNap,
        };
        // The press or drag that was under way when the game stopped must not land in the game that resumes.
        loop.Resumed += player.IgnoreHeldPointer;
        using var playback = new WindowPlayback(world.Settings, world.Platform, session.Log, stderr);
        world.Services.Set<IRunPlayback>(playback);
        if (harness.Watched is InputRecording watched) playback.Start(watched, closesWindow: true);
        return loop.Run(new WindowedRun(options, session, harness, window, renderer, ui, input, driver, player, playback, stdout, stderr));
    }

    public void BeginTurn(RunLoop loop)
    {
        _turnStartBytes = GC.GetAllocatedBytesForCurrentThread();
        _times.Start();
        if (_pause != null) loop.Hold(PauseReasons.WindowAway, _pause.Update(_window.IsMinimized, _window.IsFocused));
        // The flags are tested by hand: a debug build boxes both sides of HasFlag at every call, three a turn.
        if ((loop.HeldBy & PauseReasons.WindowAway) != 0) _player.Idle();
        loop.Hold(PauseReasons.Watching, _playback.Current != null);
        _awake.Update(playing: !loop.IsPaused);
        if (_driver != null) (_driver.Width, _driver.Height) = (_window.Width, _window.Height);
    }

    /// <summary>
    /// A recorded run being watched plays here while the game waits, not while the window is away. Its
    /// bar reads the player's devices directly: a session's own recording skips the watching as it
    /// skips any other hold.
    /// </summary>
    public bool PlayAside(RunLoop loop) =>
        (loop.HeldBy & PauseReasons.WindowAway) == 0 && _playback.Turn(FrameTime, _player.Read());

    public void Present(RunLoop loop)
    {
        _times.Updated();
        if (loop.IsPaused && _window.IsMinimized)
        {
            // Nothing to show: only read the window's events, to notice it coming back.
            Raylib.PollInputEvents();
        }
        else
        {
            Raylib.BeginDrawing();
            World shown = loop.World;
            if (_playback.Current is Playback watched)
            {
                _playback.Draw(watched, _renderer, _ui, _window.Width, _window.Height);
                shown = watched.Run.World;
            }
            else
            {
                _renderer.Render(loop.World, _window.Width, _window.Height);
                _ui.Render(loop.World);
            }
            if ((loop.HeldBy & PauseReasons.WindowAway) != 0) PausedOverlay.Draw(_window.Width, _window.Height, _ui);
            _renderer.MeasureFlashes(shown, _window.Width, _window.Height, Raylib.GetFrameTime());
            if (_options.ScreenshotPath != null && loop.Frames == _options.EffectiveScreenshotFrame && !Save(_options.ScreenshotPath, loop.Frames))
                _exitCode = ExitCodes.Failed;
            Raylib.EndDrawing();
            if (!_shownFirstFrame) ShowedFirstFrame();
            _picturesAhead.AfterFrame(loop.World);
        }
        _times.Drawn();
        _allocation.AfterFrame(loop.Frames);
        if (!loop.IsPaused) _steady.Observe(loop.World, GC.GetAllocatedBytesForCurrentThread() - _turnStartBytes - loop.LastChecksAllocatedBytes);
    }

    public int Ended(RunLoop loop)
    {
        _awake.Dispose();
        RenderStats stats = _renderer.LastFrame;
        _session.Log.Info($"Window closed after {loop.Frames} frames; last frame {stats.DrawCalls} draw calls, {stats.Instances} meshes, " +
            $"{stats.Culled} culled, {stats.Particles} particles, {_ui.LastElementCount} interface elements");
        if (_allocation.Report() is string report) _session.Log.Info(report);
        if (_steady.Report() is string steady)
        {
            _session.Log.Info($"Window turns {steady}");
            if (_options.Levels is int) _stdout.WriteLine($"autoplay window turns {steady}");
            if (_options.Stress is int) _stdout.WriteLine($"stress window turns {steady}");
        }
        if (_options.Stress is int zombies && _times.Report($"stress {zombies} zombies, {stats.DrawCalls} draw calls") is string frames)
        {
            string figures = $"{frames}; scene build {_session.Scenario.SceneBuildSeconds:0.000} s";
            _stdout.WriteLine(figures);
            _session.Log.Info(figures);
        }
        return _exitCode;
    }

    private void ShowedFirstFrame()
    {
        _shownFirstFrame = true;
        _session.Log.Info($"First frame shown {StartupClock.SinceProcessStart().TotalMilliseconds:0} ms after the process started");
    }

    private bool Save(string path, long frame)
    {
        if (Screenshot.Save(path, out string? why))
        {
            _session.Log.Info($"Screenshot of frame {frame} saved to {Path.GetFullPath(path)}");
            return true;
        }
        _session.Log.Info($"The screenshot {path} failed: {why}");
        _stderr.WriteLine($"zombie-knockback: the screenshot could not be saved to {Path.GetFullPath(path)}: {why}");
        return false;
    }
}
