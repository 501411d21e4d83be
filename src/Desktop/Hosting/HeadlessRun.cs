using ZombieKnockback.Automation.Stress;
using ZombieKnockback.Desktop.CommandLine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Platform;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// The game without a window or sound: fixed frames, by default of 1/60 s, until the run's limit.
/// Nothing is shown, so the run loop's present step has nothing to do.
/// </summary>
internal sealed class HeadlessRun : IRunHost
{
    /// <summary>How long the bot may take over one level before a counted run gives up.</summary>
    public const int FramesPerLevelAllowed = 60 * 60 * 5;

    /// <summary>How long a Horde run may last before a counted run gives up: far past any run a bot survives.</summary>
    public const int FramesPerHordeRunAllowed = 60 * 60 * 30;

    private readonly LaunchOptions _options;
    private readonly GameSession _session;
    private readonly RunHarness _harness;
    private readonly HeadlessPlatform _platform;
    private readonly TextWriter _stdout;
    private readonly TextWriter _stderr;
    private readonly SteadyAllocation _steady = new();
    private readonly LevelStartClock _levelStarts = new();

    private HeadlessRun(LaunchOptions options, GameSession session, RunHarness harness, HeadlessPlatform platform, IInputSource input,
        TextWriter stdout, TextWriter stderr)
    {
        _options = options;
        _session = session;
        _harness = harness;
        _platform = platform;
        Input = input;
        _stdout = stdout;
        _stderr = stderr;
    }

    public IInputSource Input { get; }

    public float FrameTime => _harness.FrameTime;

    public bool CloseRequested => false;

    public static int Run(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (options.Stress is int zombies)
        {
            // The arena's build is mostly compiling: what the last stress run compiled is compiled ahead.
            CodeWarmup.StartProfile(StressProfileFolder(options), "stress");
            stdout.WriteLine(StressRun.Run(zombies, frames: options.Frames ?? 1200, seed: options.Seed).ToString());
            return ExitCodes.Ok;
        }
        using var signal = new ShutdownSignal();
        using RunHarness? harness = RunHarness.Prepare(options, stderr, out int refused);
        if (harness == null) return refused;
        // A run kept from the middle of a session plays in a world of its own, from where it began.
        if (harness.MidSessionRun is InputRecording run) return MidSessionReplay.Run(run, options.ReplayPath!, stdout, stderr);
        var scenario = new Scenario(options) { RecordedLaunch = harness.ReplayLaunch };
        using GameSession? session = GameSession.Open(harness.DataDir, harness.Seed, scenario, stderr, out int unusable);
        if (session == null) return unusable;
        CodeWarmup.StartForSession(options, session.DataDir, session.Log);
        var platform = new HeadlessPlatform();
        var world = session.StartWorld(audio: null, platform, drawn: false);
        IInputSource input = harness.ChooseInput(world, session, Script(options), stdout);
        var loop = new RunLoop(session, harness, stdout, stderr)
        {
            FrameLimit = harness.FrameLimit ?? (long)(options.CountedAttempts ?? 0) * (options.Mode == Game.Modes.RunMode.Level ? FramesPerLevelAllowed : FramesPerHordeRunAllowed),
            QuitRequested = () => platform.QuitRequests > 0,
            ShutdownRequested = () => signal.Requested,
        };
        return loop.Run(new HeadlessRun(options, session, harness, platform, input, stdout, stderr));
    }

    // The game's data folder, made if need be; the run saves nothing else in it.
    private static string StressProfileFolder(LaunchOptions options)
    {
        try
        {
            return SettingsLocation.Resolve(GameIdentity.Product.FileName, options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // No folder, no profile: the run compiles as it goes.
            return SettingsLocation.Locate(GameIdentity.Product.FileName, options.DataDir);
        }
    }

    public void BeginTurn(RunLoop loop)
    {
    }

    public bool PlayAside(RunLoop loop) => false;

    public void Present(RunLoop loop)
    {
        if (loop.IsPaused) return;
        _steady.Observe(loop.World, loop.LastFrameAllocatedBytes);
        _levelStarts.Observe(loop.World, loop.LastFrameSeconds);
    }

    public int Ended(RunLoop loop)
    {
        _session.Log.Info($"Headless run ended after {loop.Frames} frames");
        if (_harness.IgnoresQuit && _platform.QuitRequests > 0)
            _stdout.WriteLine($"the game asked to quit {_platform.QuitRequests} times; the run went on to its end");
        Scenario scenario = _session.Scenario;
        // A stopped run is the harness's to report, for every kind of run alike.
        if (loop.StoppedBeforeItsEnd()) return ExitCodes.Ok;
        if (_options.CountedAttempts is int levels && !scenario.Finished)
        {
            _stderr.WriteLine($"zombie-knockback: autoplay finished {scenario.Attempts} of {levels} attempts in {loop.Frames} frames");
            return ExitCodes.Failed;
        }
        if (_options.CountedAttempts is int asked)
        {
            if (_options.Mode == Game.Modes.RunMode.Level) _stdout.WriteLine($"autoplay: {scenario.LevelsWon} of {asked} attempts won");
            if (scenario.SightReport is string sight) _stdout.WriteLine($"autoplay: {sight}");
            if (_steady.Report() is string allocation) _stdout.WriteLine($"autoplay {allocation}");
            if (_levelStarts.Report() is string starts) _stdout.WriteLine($"autoplay {starts}");
        }
        return ExitCodes.Ok;
    }

    /// <summary>With nothing else driving, the game reads an empty script on a screen of the asked size.</summary>
    private static ScriptedInput Script(LaunchOptions options)
    {
        var script = new ScriptedInput();
        script.SetScreen(options.Width, options.Height);
        return script;
    }
}
