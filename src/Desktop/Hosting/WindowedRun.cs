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
    /// <summary>Frames left for scene loading and first uploads before allocation counts as steady.</summary>
    private const int SteadyFromFrame = 120;

    public static int Run(LaunchOptions options, TextWriter stderr)
    {
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            stderr.WriteLine(DisplayCheck.NoDisplayMessage);
            return ExitCodes.Failed;
        }
        using var signal = new ShutdownSignal();
        using var session = new GameSession(options);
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
        var input = new RaylibInputSource();
        int shotFrame = options.EffectiveScreenshotFrame;
        int exitCode = ExitCodes.Ok;
        long frame = 0;
        var allocation = new AllocationWatch(SteadyFromFrame);
        while (!window.CloseRequested && !platform.QuitRequested && !signal.Requested)
        {
            window.HandleFullscreenKeys();
            InputFrame frameInput = input.Read();
            float dt = options.FixedStep ? 1f / 60f : Math.Clamp(Raylib.GetFrameTime(), 0f, 0.25f);
            world.RunFrame(dt, frameInput);
            frame++;
            Raylib.BeginDrawing();
            renderer.Render(world, window.Width, window.Height);
            ui.Render(world, window.Height);
            if (options.ScreenshotPath != null && frame == shotFrame)
            {
                if (Screenshot.Save(options.ScreenshotPath, out string? why))
                    session.Log.Info($"Screenshot of frame {frame} saved to {Path.GetFullPath(options.ScreenshotPath)}");
                else
                {
                    session.Log.Error($"Screenshot {options.ScreenshotPath} failed: {why}");
                    exitCode = ExitCodes.Failed;
                }
            }
            Raylib.EndDrawing();
            allocation.AfterFrame(frame);
            if (limit is int last && frame >= last) break;
        }
        RenderStats stats = renderer.LastFrame;
        session.Log.Info($"Window closed after {frame} frames; last frame {stats.DrawCalls} draw calls, {stats.Instances} meshes, {stats.Culled} culled, {stats.Particles} particles, {ui.LastElementCount} interface elements");
        if (allocation.Report() is string report) session.Log.Info(report);
        return exitCode;
    }
}
