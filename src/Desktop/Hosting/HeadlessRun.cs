using ZombieKnockback.Automation.Crash;
using ZombieKnockback.Automation.Stress;
using ZombieKnockback.Desktop.CommandLine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Platform;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// The game without a window or sound: fixed 1/60 s frames until the run's limit. An exception out
/// of a frame ends the run through the crash handler, after the progress made so far is saved.
/// </summary>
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
        using RunHarness? harness = RunHarness.Prepare(options, stderr, out int refused);
        if (harness == null) return refused;
        var scenario = new Scenario(options);
        using GameSession? session = GameSession.Open(harness.DataDir, harness.Seed, scenario, stderr, out int unusable);
        if (session == null) return unusable;
        var platform = new HeadlessPlatform();
        var world = session.StartWorld(audio: null, platform);
        var host = new HeadlessHost(world, harness.FrameTime, harness.CreateInput(world) ?? scenario.CreateInput(world, stdout));
        host.Script.SetScreen(options.Width, options.Height);
        host.Input = harness.Start(world, session, host.Input, stdout);
        host.AfterFrame += scenario.AfterFrame;
        host.AfterFrame += harness.AfterFrame;
        var steady = new SteadyAllocation();
        host.AfterFrame += _ => steady.Observe(host);
        ForcedCrash.Install(world, Environment.GetEnvironmentVariable);
        long limit = harness.FrameLimit ?? (long)(options.Levels ?? 0) * FramesPerLevelAllowed;
        try
        {
            while (host.Frames < limit && (platform.QuitRequests == 0 || harness.IgnoresQuit) && !signal.Requested && !scenario.Finished && !harness.Failed)
                host.Step();
        }
        catch (Exception e)
        {
            harness.Crashed(e);
            harness.KeepData();
            int crashed = CrashHandler.Report(session, e, harness.Seed, world.Time.FrameCount, stderr);
            return harness.Finish(world, crashed, stdout, stderr);
        }
        session.Log.Info($"Headless run ended after {host.Frames} frames");
        if (harness.IgnoresQuit && platform.QuitRequests > 0)
            stdout.WriteLine($"the game asked to quit {platform.QuitRequests} times; the run went on to its end");
        if (options.Levels is int levels && !scenario.Finished && !signal.Requested)
        {
            stderr.WriteLine($"zombie-knockback: autoplay finished {scenario.Attempts} of {levels} attempts in {host.Frames} frames");
            return session.Finish(harness.Finish(world, ExitCodes.Failed, stdout, stderr), stderr);
        }
        if (options.Levels is int asked)
        {
            stdout.WriteLine($"autoplay: {scenario.LevelsWon} of {asked} attempts won");
            if (steady.Report() is string allocation) stdout.WriteLine($"autoplay {allocation}");
        }
        return session.Finish(harness.Finish(world, ExitCodes.Ok, stdout, stderr), stderr);
    }
}
