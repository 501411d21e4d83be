using ZombieKnockback.Desktop.CommandLine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Platform;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>The game without a window or sound: fixed 1/60 s frames for a set number of frames.</summary>
public static class HeadlessRun
{
    public static int Run(LaunchOptions options)
    {
        using var signal = new ShutdownSignal();
        using var session = new GameSession(options);
        var platform = new HeadlessPlatform();
        var host = new HeadlessHost(session.StartWorld(audio: null, platform));
        host.Script.SetScreen(options.Width, options.Height);
        int frames = options.FrameLimit ?? LaunchOptions.DefaultHeadlessFrames;
        while (host.Frames < frames && platform.QuitRequests == 0 && !signal.Requested) host.Step();
        session.Log.Info($"Headless run ended after {host.Frames} frames");
        return ExitCodes.Ok;
    }
}
