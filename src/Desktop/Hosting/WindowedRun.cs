using Raylib_cs;
using ZombieKnockback.Automation.Crash;
using ZombieKnockback.Desktop.CommandLine;
using ZombieKnockback.Desktop.Input;
using ZombieKnockback.Desktop.Platform;
using ZombieKnockback.Desktop.Rendering;
using ZombieKnockback.Desktop.Ui;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// The game in its window: read input, run the world's frame, draw it, until something ends the
/// run. Closing the window ends the loop like any other way out, and the session saves on the way.
/// A minimized or unfocused window holds the game; an exception ends it through the crash handler.
/// </summary>
public static class WindowedRun
{
    /// <summary>Frames left for scene loading and first uploads before a frame counts as steady.</summary>
    private const int SteadyFromFrame = 120;
    private const int PausedNapMilliseconds = 50;

    private static readonly System.Reflection.Assembly[] GameAssemblies =
        [typeof(Engine.World).Assembly, typeof(Game.GameSetup).Assembly, typeof(WindowedRun).Assembly];

    public static int Run(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            stderr.WriteLine(DisplayCheck.NoDisplayMessage);
            return ExitCodes.Failed;
        }
        using var signal = new ShutdownSignal();
        using RunHarness? harness = RunHarness.Prepare(options, stderr, out int refused);
        if (harness == null) return refused;
        if (harness.ReplayScreen is (int w, int h)) (options.Width, options.Height) = (Math.Max(w, LaunchOptionsParser.MinWidth), Math.Max(h, LaunchOptionsParser.MinHeight));
        var scenario = new Scenario(options);
        using var session = new GameSession(harness.DataDir, harness.Seed, scenario);
        // A player's session (not a run of set frames): compile ahead while the window opens and loads.
        if (options.FrameLimit == null) CodeWarmup.Start(GameAssemblies, session.Log);
        long? limit = harness.FrameLimit;
        using GameWindow? window = GameWindow.Open(options, capFrameRate: options.FrameLimit == null);
        if (window == null)
        {
            stderr.WriteLine(DisplayCheck.NoDisplayMessage);
            session.Log.Error("The window could not be opened");
            return ExitCodes.Failed;
        }
        using SceneRenderer? renderer = SceneRenderer.Create(out string? problem);
        if (renderer == null)
        {
            stderr.WriteLine($"Zombie Knockback cannot draw: {problem}.");
            session.Log.Error($"Renderer: {problem}");
            return ExitCodes.Failed;
        }
        using var ui = new UiRenderer(session.Log, renderer.TextureOf);
        using AudioDevice audio = AudioDevice.Open(options.NoAudio, session.Log);
        var platform = new DesktopPlatform(session.Log);
        World world = session.StartWorld(audio.Output, platform);
        IInputSource? replayed = harness.CreateInput(world);
        IInputSource? replacement = replayed == null ? scenario.CreateInput(world, stdout) : null;
        var scripted = replacement == null ? null : new ScreenSizedInput(replacement);
        using var player = new RaylibInputSource(session.Log);
        IInputSource input = harness.Start(world, session, replayed ?? scripted ?? (IInputSource)player, stdout);
        ForcedCrash.Install(world, Environment.GetEnvironmentVariable);
        // A run of a set number of frames (tests, screenshots) must reach them whatever the window does.
        WindowPause? pause = options.FrameLimit == null ? new WindowPause() : null;
        var allocation = new AllocationWatch(SteadyFromFrame);
        var times = new FrameTimes(SteadyFromFrame);
        int exitCode = ExitCodes.Ok;
        long frame = 0;
        try
        {
            while (!window.CloseRequested && (!platform.QuitRequested || harness.IgnoresQuit) && !signal.Requested && !scenario.Finished && !harness.Failed)
            {
                times.Start();
                window.HandleFullscreenKeys();
                bool wasPaused = pause is { IsPaused: true };
                bool paused = pause != null && pause.Update(world, window.IsMinimized, window.IsFocused);
                if (wasPaused && !paused) player.IgnoreHeldPointer();
                if (paused) player.Idle();
                if (!paused)
                {
                    if (scripted != null) (scripted.Width, scripted.Height) = (window.Width, window.Height);
                    InputFrame frameInput = input.Read();
                    float dt = options.FixedStep ? harness.FrameTime : Math.Clamp(Raylib.GetFrameTime(), 0f, 0.25f);
                    world.RunFrame(dt, frameInput);
                    scenario.AfterFrame(world);
                    harness.AfterFrame(world);
                    frame++;
                }
                times.Updated();
                if (paused && window.IsMinimized)
                {
                    // Nothing to show: only read the window's events, to notice it coming back.
                    Raylib.PollInputEvents();
                }
                else
                {
                    Raylib.BeginDrawing();
                    renderer.Render(world, window.Width, window.Height);
                    ui.Render(world, window.Height);
                    if (paused) PausedOverlay.Draw(window.Width, window.Height, ui);
                    if (options.ScreenshotPath != null && frame == options.EffectiveScreenshotFrame && !Save(options.ScreenshotPath, frame, session))
                        exitCode = ExitCodes.Failed;
                    Raylib.EndDrawing();
                }
                times.Drawn();
                // Paused, nothing moves: a few turns a second are enough to notice the window coming back.
                if (paused) Thread.Sleep(PausedNapMilliseconds);
                allocation.AfterFrame(frame);
                if (limit is long last && frame >= last) break;
            }
        }
        catch (Exception e)
        {
            harness.Crashed(e);
            harness.KeepData();
            return harness.Finish(world, CrashHandler.Report(session, e, harness.Seed, world.Time.FrameCount, stderr), stdout, stderr);
        }
        RenderStats stats = renderer.LastFrame;
        session.Log.Info($"Window closed after {frame} frames; last frame {stats.DrawCalls} draw calls, {stats.Instances} meshes, " +
            $"{stats.Culled} culled, {stats.Particles} particles, {ui.LastElementCount} interface elements");
        if (allocation.Report() is string report) session.Log.Info(report);
        if (options.Stress is int zombies && times.Report($"stress {zombies} zombies, {stats.DrawCalls} draw calls") is string figures)
        {
            stdout.WriteLine(figures);
            session.Log.Info(figures);
        }
        return harness.Finish(world, exitCode, stdout, stderr);
    }

    private static bool Save(string path, long frame, GameSession session)
    {
        if (Screenshot.Save(path, out string? why))
        {
            session.Log.Info($"Screenshot of frame {frame} saved to {Path.GetFullPath(path)}");
            return true;
        }
        session.Log.Error($"Screenshot {path} failed: {why}");
        return false;
    }
}
