/*
 * Drives RunLoop in this process, without a window. LoopRig builds a real session, harness and
 * world around the loop, and CountingHost stands in for the window and the input, counting each
 * call. A test sets the host's hooks first, then calls Run, which returns only when the run is
 * over; whatever has to happen midway is done by the hooks, at the start of a turn or when it is
 * presented. Afterwards the test compares the loop's, the host's and the world's counts. Watcher
 * is the component that shows what the game itself noticed of a pause.
 */
using ZombieKnockback.Automation.Crash;
using ZombieKnockback.Desktop.CommandLine;
using ZombieKnockback.Desktop.Hosting;
using ZombieKnockback.Desktop.Tests.Support;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Platform;
using ZombieKnockback.Engine.Routines;

namespace ZombieKnockback.Desktop.Tests.Hosting;

/// <summary>The one frame loop, headless, on a light demo world: when it ends, what a crash does, what a pause holds.</summary>
public sealed class RunLoopTests
{
    /// <summary>
    /// Also the ceiling for the tests that end early: their frames, 5 to 30, lie well below it, so
    /// reaching the limit cannot pass for the way out under test.
    /// </summary>
    private const int Limit = 60;

    public enum WayOut { WindowClosed, GameQuit, Shutdown }

    [Theory]
    [InlineData(1)]
    [InlineData(Limit)]
    public void The_loop_advances_exactly_its_frame_limit_reading_one_input_and_presenting_once_a_frame(int limit)
    {
        using var rig = new LoopRig(limit);

        int exitCode = rig.Loop.Run(rig.Host);

        Assert.Equal(ExitCodes.Ok, exitCode);
        Assert.Equal(limit, rig.Loop.Frames);
        // Counted from where the world stood once it had started, so that frames taken by the
        // start itself are left out.
        Assert.Equal(limit, rig.World.Time.FrameCount - rig.FramesBefore);
        Assert.Equal(limit, rig.Host.Reads);
        Assert.Equal(limit, rig.Host.Turns);
        Assert.Equal(limit, rig.Host.Presents);
        Assert.Equal(1, rig.Host.Endings);
    }

    [Theory]
    [InlineData(WayOut.WindowClosed, 5)]
    [InlineData(WayOut.GameQuit, 12)]
    [InlineData(WayOut.Shutdown, 30)]
    public void A_way_out_ends_the_run_before_the_next_frame_and_the_host_closes_it(WayOut way, int afterFrames)
    {
        bool shutdown = false;
        using var rig = new LoopRig(Limit, shutdownRequested: () => shutdown);
        rig.Host.OnPresent = loop =>
        {
            // Frames already includes the frame being presented. Acting at 5 therefore asks for
            // the end after the fifth frame, and a sixth would show in both Frames and Reads.
            if (loop.Frames != afterFrames) return;
            if (way == WayOut.WindowClosed) rig.Host.Closed = true;
            else if (way == WayOut.GameQuit) loop.World.Platform.Quit();
            else shutdown = true;
        };

        int exitCode = rig.Loop.Run(rig.Host);

        Assert.Equal(ExitCodes.Ok, exitCode);
        Assert.Equal(afterFrames, rig.Loop.Frames);
        Assert.Equal(afterFrames, rig.Host.Reads);
        Assert.Equal(1, rig.Host.Endings);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_exception_in_a_frame_or_in_the_present_step_writes_the_crash_report_says_where_on_one_line_and_exits_three(bool inPresent)
    {
        const int crashFrame = 9;
        string? forced = inPresent ? null : crashFrame.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The forced crash is asked for through the loop's own lookup of variables, so the
        // process's real environment stays untouched. When the present step is to throw, the
        // lookup gives null and no crash is forced.
        using var rig = new LoopRig(Limit, environment: name => name == ForcedCrash.Variable ? forced : null);
        if (inPresent)
            rig.Host.OnPresent = loop =>
            {
                if (loop.Frames == crashFrame) throw new InvalidOperationException("the renderer lost its device");
            };

        int exitCode = rig.Loop.Run(rig.Host);

        Assert.Equal(ExitCodes.Crashed, exitCode);
        // A crashed run is not closed through the host's Ended, unlike the ways out above.
        Assert.Equal(0, rig.Host.Endings);
        string report = Assert.Single(Directory.GetFiles(rig.DataDir, "crash-*.txt"));
        string line = Assert.Single(rig.Stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("zombie-knockback: crashed", line);
        // Splitting at the line feed can leave a carriage return at the end, which TrimEnd removes
        // before the path is compared.
        Assert.EndsWith("crash report: " + report, line.TrimEnd());
        Assert.Contains(inPresent ? nameof(InvalidOperationException) : nameof(ForcedCrashException), File.ReadAllText(report));
        Assert.True(rig.Loop.Frames <= crashFrame, $"the loop went on to frame {rig.Loop.Frames} after the crash");
    }

    [Fact]
    public void While_paused_no_frame_advances_no_input_is_read_the_host_still_presents_and_the_pause_is_heard_once_each_way()
    {
        // Enough frames for the watcher's one-second routine to end, with the pause in its middle.
        const int frames = 90, pauseAt = 30, pausedTurns = 600;
        using var rig = new LoopRig(frames);
        Watcher watcher = rig.World.CreateObject("watcher").AddComponent<Watcher>();
        float pausedAtTime = 0f;
        int resumed = 0;
        rig.Loop.Resumed += () => resumed++;
        rig.Host.OnBeginTurn = loop =>
        {
            // Turns is raised before this hook runs. Turn 31 is thus the first one held, with 30
            // frames done, and turn 630 the last, which makes exactly 600 held turns.
            bool hold = rig.Host.Turns > pauseAt && rig.Host.Turns <= pauseAt + pausedTurns;
            // Read before Hold takes effect, and only on the first held turn, so it is the game
            // time at which the pause began.
            if (hold && !loop.IsPaused) pausedAtTime = loop.World.Time.Time;
            // Called on every turn with the same answer for long stretches; the watcher must still
            // hear one change each way.
            loop.Hold(PauseReasons.WindowAway, hold);
        };
        rig.Host.OnPresent = loop =>
        {
            if (!loop.IsPaused) return;
            Assert.Equal(pauseAt, loop.Frames);
            Assert.Equal(pausedAtTime, loop.World.Time.Time);
            // At 60 frames a second only half of the routine's second has passed by frame 30, so
            // it must still be waiting.
            Assert.Equal(-1f, watcher.RoutineDoneAt);
            Assert.Equal(new[] { true }, watcher.Pauses);
        };

        rig.Loop.Run(rig.Host);

        Assert.Equal(frames, rig.Loop.Frames);
        Assert.Equal(frames, watcher.Frames);
        Assert.Equal(frames, rig.Host.Reads);
        // Held turns are presented but do not use up the frame limit: 90 + 600 = 690.
        Assert.Equal(frames + pausedTurns, rig.Host.Presents);
        Assert.Equal(new[] { true, false }, watcher.Pauses);
        Assert.Equal(1, resumed);
        Assert.False(rig.World.IsPaused);
        // The routine's second of game time came with the frames, none of it during the pause.
        Assert.InRange(watcher.RoutineDoneAt, 1f - 1e-4f, 1f + 1f / 30f);
    }

    [Fact]
    public void HeldByTheGameItselfTheLoopStillReadsInputForItsPanelButNothingMovesAndTheWindowAwayStopsEvenThat()
    {
        const int frames = 200;
        using var rig = new LoopRig(frames);
        Watcher watcher = rig.World.CreateObject("watcher").AddComponent<Watcher>();
        rig.Host.OnBeginTurn = loop =>
        {
            // The game's own pause lasts from turn 20 to turn 120, and the window is away for
            // turns 61 to 80 within it. Both kinds of pause are therefore seen alone and together.
            if (rig.Host.Turns == 20) loop.World.SetGamePaused(true);
            loop.Hold(PauseReasons.WindowAway, rig.Host.Turns is > 60 and <= 80);
            if (rig.Host.Turns == 120) loop.World.SetGamePaused(false);
        };
        int readsHeldByGame = 0, readsHeldByWindow = 0, reads = 0;
        rig.Host.OnPresent = loop =>
        {
            // Reads only grows, so a rise since the last present means that this turn read input.
            bool read = rig.Host.Reads > reads;
            reads = rig.Host.Reads;
            // The game's own pause is not part of HeldBy, so None here means that the game alone
            // is holding.
            if (loop.World.IsGamePaused && loop.HeldBy == PauseReasons.None && read) readsHeldByGame++;
            if (loop.HeldBy.HasFlag(PauseReasons.WindowAway) && read) readsHeldByWindow++;
        };

        rig.Loop.Run(rig.Host);

        Assert.True(readsHeldByGame > 0);
        Assert.Equal(0, readsHeldByWindow);
        // The window going away and coming back inside the game's pause must not be heard as a
        // second pause.
        Assert.Equal(new[] { true, false }, watcher.Pauses);
        // Every frame the watcher saw ran outside the pause: fewer of them than the loop's frames.
        Assert.True(watcher.Frames < rig.Loop.Frames);
        Assert.False(rig.World.IsPaused);
    }

    private sealed class Watcher : Component
    {
        public readonly List<bool> Pauses = new();
        public int Frames;
        /// <summary>
        /// Holds how long the routine took, in game time; -1 means that it has not finished.
        /// </summary>
        public float RoutineDoneAt = -1f;

        protected override void OnStarted() => StartRoutine(WaitASecond());

        protected override void OnFrame() => Frames++;

        protected override void OnApplicationPause(bool paused) => Pauses.Add(paused);

        /// <summary>
        /// Measures from its own first step, so the result does not depend on how much time the
        /// world had already counted.
        /// </summary>
        private IEnumerator<Wait> WaitASecond()
        {
            float start = World.Time.Time;
            yield return Wait.For(1f);
            RoutineDoneAt = World.Time.Time - start;
        }
    }

    /// <summary>A host that counts what the loop asks of it and lets a test act at the start or the end of a turn.</summary>
    private sealed class CountingHost : IRunHost, IInputSource
    {
        private readonly ScriptedInput _script = new();

        public CountingHost() => _script.SetScreen(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight);

        public Action<RunLoop>? OnBeginTurn { get; set; }
        public Action<RunLoop>? OnPresent { get; set; }
        public bool Closed { get; set; }
        public int Reads { get; private set; }
        public int Turns { get; private set; }
        public int Presents { get; private set; }
        public int Endings { get; private set; }

        /// <summary>
        /// The host is its own input source, so that each read the loop makes passes through the
        /// counter before the script answers.
        /// </summary>
        public IInputSource Input => this;
        /// <summary>
        /// Sixty frames make one second of game time, whatever the real time a test takes.
        /// </summary>
        public float FrameTime => 1f / 60f;
        public bool CloseRequested => Closed;

        public InputFrame Read()
        {
            Reads++;
            return _script.Read();
        }

        public void BeginTurn(RunLoop loop)
        {
            // Counted before the hook runs, so a hook sees the first turn as 1.
            Turns++;
            OnBeginTurn?.Invoke(loop);
        }

        public bool PlayAside(RunLoop loop) => false;

        public void Present(RunLoop loop)
        {
            Presents++;
            OnPresent?.Invoke(loop);
        }

        public int Ended(RunLoop loop)
        {
            Endings++;
            return ExitCodes.Ok;
        }
    }

    /// <summary>A real session, harness and scenario in a fresh data folder, on the systems demo rather than the whole game.</summary>
    private sealed class LoopRig : IDisposable
    {
        private readonly RunHarness _harness;
        private readonly GameSession _session;

        /// <summary>
        /// The order matters: the session needs the harness's seed, the loop needs both, and
        /// FramesBefore has to be read after the world starts and before the loop runs. Stderr is
        /// set by its initializer before this body runs, so it can already take a refusal's text.
        /// </summary>
        public LoopRig(int limit, Func<bool>? shutdownRequested = null, Func<string, string?>? environment = null)
        {
            DataDir = GameProcess.NewTempDir();
            var options = new LaunchOptions { Headless = true, DataDir = DataDir, Demo = "systems", Frames = limit };
            // Prepare gives null when it refuses the options and writes the reason to Stderr,
            // which becomes the exception's message.
            _harness = RunHarness.Prepare(options, Stderr, out _) ?? throw new InvalidOperationException(Stderr.ToString());
            _session = GameSession.Open(DataDir, _harness.Seed, new Scenario(options), Stderr, out _, new Log { WriteToStandardError = false })
                ?? throw new InvalidOperationException(Stderr.ToString());
            var platform = new HeadlessPlatform();
            World = _session.StartWorld(audio: null, platform);
            FramesBefore = World.Time.FrameCount;
            Loop = new RunLoop(_session, _harness, TextWriter.Null, Stderr)
            {
                FrameLimit = _harness.FrameLimit,
                QuitRequested = () => platform.QuitRequests > 0,
                ShutdownRequested = shutdownRequested ?? (() => false),
                Environment = environment ?? (_ => null),
            };
        }

        public string DataDir { get; }
        public StringWriter Stderr { get; } = new();
        public World World { get; }
        public long FramesBefore { get; }
        public RunLoop Loop { get; }
        public CountingHost Host { get; } = new();

        /// <summary>
        /// Closes in the reverse of the order of creation, the session before the harness whose
        /// seed it was opened with.
        /// </summary>
        public void Dispose()
        {
            _session.Dispose();
            _harness.Dispose();
        }
    }
}
