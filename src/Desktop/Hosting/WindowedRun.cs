using Raylib_cs;
using ZombieKnockback.Desktop.CommandLine;
using ZombieKnockback.Desktop.Input;
using ZombieKnockback.Desktop.Platform;
using ZombieKnockback.Desktop.Rendering;
using ZombieKnockback.Desktop.Ui;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>The game in its window: read input, run the world's frame, draw it, until something ends the run.</summary>
public static class WindowedRun
{
    /// <summary>Frames left for scene loading and first uploads before a frame counts as steady.</summary>
    private const int SteadyFromFrame = 120;

    public static int Run(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            stderr.WriteLine(DisplayCheck.NoDisplayMessage);
            return ExitCodes.Failed;
        }
        using var signal = new ShutdownSignal();
        var scenario = new Scenario(options);
        using var session = new GameSession(options.DataDir, options.Seed, scenario);
        int? limit = options.FrameLimit;
        using GameWindow? window = GameWindow.Open(options, capFrameRate: limit == null);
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
        IInputSource? replacement = scenario.CreateInput(world, stdout);
        var scripted = replacement == null ? null : new ScreenSizedInput(replacement);
        IInputSource input = scripted != null ? scripted : new RaylibInputSource();
        var allocation = new AllocationWatch(SteadyFromFrame);
        var times = new FrameTimes(SteadyFromFrame);
        int exitCode = ExitCodes.Ok;
        long frame = 0;
        while (!window.CloseRequested && !platform.QuitRequested && !signal.Requested && !scenario.Finished)
        {
            times.Start();
            window.HandleFullscreenKeys();
            if (scripted != null) (scripted.Width, scripted.Height) = (window.Width, window.Height);
            InputFrame frameInput = input.Read();
            float dt = options.FixedStep ? 1f / 60f : Math.Clamp(Raylib.GetFrameTime(), 0f, 0.25f);
            world.RunFrame(dt, frameInput);
            scenario.AfterFrame(world);
            frame++;
            times.Updated();
            Raylib.BeginDrawing();
            renderer.Render(world, window.Width, window.Height);
            ui.Render(world, window.Height);
            if (options.ScreenshotPath != null && frame == options.EffectiveScreenshotFrame && !Save(options.ScreenshotPath, frame, session))
                exitCode = ExitCodes.Failed;
            Raylib.EndDrawing();
            times.Drawn();
            allocation.AfterFrame(frame);
            if (limit is int last && frame >= last) break;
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
        return exitCode;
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
