using ZombieKnockback.Desktop.CommandLine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Platform;
using ZombieKnockback.Game.Automation;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>The game without a window or sound: fixed 1/60 s frames until the run's limit.</summary>
public static class HeadlessRun
{
    /// <summary>How long the bot may take over one level before a counted run gives up.</summary>
    public const int FramesPerLevelAllowed = 60 * 60 * 5;

    public static int Run(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (options.Stress is int zombies)
        {
            stdout.WriteLine(StressRun.Run(zombies, frames: options.Frames ?? 1200, seed: options.Seed).ToString());
            return ExitCodes.Ok;
        }
        using var signal = new ShutdownSignal();
        var scenario = new Scenario(options);
        using var session = new GameSession(options.DataDir, options.Seed, scenario);
        var platform = new HeadlessPlatform();
        var world = session.StartWorld(audio: null, platform);
        var host = new HeadlessHost(world, 1f / 60f, scenario.CreateInput(world, stdout));
        host.Script.SetScreen(options.Width, options.Height);
        host.AfterFrame += scenario.AfterFrame;
        long limit = options.FrameLimit ?? (long)(options.Levels ?? 0) * FramesPerLevelAllowed;
        while (host.Frames < limit && platform.QuitRequests == 0 && !signal.Requested && !scenario.Finished) host.Step();
        session.Log.Info($"Headless run ended after {host.Frames} frames");
        if (options.Levels is int levels && !scenario.Finished && !signal.Requested)
        {
            stderr.WriteLine($"zombie-knockback: autoplay finished {scenario.Attempts} of {levels} attempts in {host.Frames} frames");
            return ExitCodes.Failed;
        }
        if (options.Levels is int asked) stdout.WriteLine($"autoplay: {scenario.LevelsWon} of {asked} attempts won");
        return ExitCodes.Ok;
    }
}
