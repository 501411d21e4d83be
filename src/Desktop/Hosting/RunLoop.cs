using System.Diagnostics;
using ZombieKnockback.Automation.Crash;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// The frame loop of every run, in a window or without one. Each turn it asks whether the run goes
/// on; unless the game is paused it reads the host's input, runs the world's frame and lets the
/// scenario and the harness see it; then the host presents. An exception out of any of that ends the
/// run through the crash path: progress saved, crash report written, exit code 3.
/// </summary>
/// <remarks>
/// Pause belongs to the world: the game holds itself with its pause panel, and the host's reasons
/// (see <see cref="Hold"/>) are handed to the world, which holds everything while any of them holds.
/// The loop only reads the world's state: held by the host, no frame advances and no input is read,
/// so timed routines wait and a recording skips the pause; the host still presents and takes in the
/// window's events.
/// </remarks>
internal sealed class RunLoop
{
    private readonly GameSession _session;
    private readonly RunHarness _harness;
    private readonly TextWriter _stdout;
    private readonly TextWriter _stderr;

    public RunLoop(GameSession session, RunHarness harness, TextWriter stdout, TextWriter stderr)
    {
        _session = session;
        _harness = harness;
        _stdout = stdout;
        _stderr = stderr;
    }

    public World World => _session.World;

    /// <summary>The run ends once this many frames have advanced; null runs on until something else ends it.</summary>
    public long? FrameLimit { get; init; }

    /// <summary>Whether the game asked to quit (its quit button); a monkey run or a replay goes on past it.</summary>
    public Func<bool> QuitRequested { get; init; } = static () => false;

    /// <summary>Whether the process was asked to stop (Ctrl+C, SIGTERM), which ends the run between frames.</summary>
    public Func<bool> ShutdownRequested { get; init; } = static () => false;

    /// <summary>Where the forced-crash switch is read from.</summary>
    public Func<string, string?> Environment { get; init; } = System.Environment.GetEnvironmentVariable;

    /// <summary>How long a paused turn naps: nothing moves, so a few turns a second notice the game coming back.</summary>
    public TimeSpan PausedNap { get; init; } = TimeSpan.Zero;

    /// <summary>Frames advanced so far by this loop, the host's own plays aside included (paused turns do not count).</summary>
    public long Frames { get; private set; }

    /// <summary>Managed bytes the last frame of the world allocated on this thread (input and checks excluded).</summary>
    public long LastFrameAllocatedBytes { get; private set; }

    /// <summary>
    /// Managed bytes the run's own checks allocated after the last frame (the scenario's and the
    /// harness's: an autoplay's result line, a replay's hashes), which no player's session makes.
    /// </summary>
    public long LastChecksAllocatedBytes { get; private set; }

    /// <summary>Wall-clock seconds the last frame of the world took (input and checks excluded).</summary>
    public double LastFrameSeconds { get; private set; }

    /// <summary>The host's reasons to hold the game; the game's own pause is the world's (<see cref="World.IsGamePaused"/>).</summary>
    public PauseReasons HeldBy { get; private set; }

    /// <summary>Whether anything holds the game, as the world says.</summary>
    public bool IsPaused => World.IsPaused;

    /// <summary>Held by something outside the game (the window): not even the interface runs.</summary>
    public bool IsHeldByHost => World.IsHostPaused;

    /// <summary>Raised when the world stops being held, before the first frame that advances again.</summary>
    public event Action? Resumed;

    private bool _wasPaused;

    /// <summary>Sets or clears one of the host's reasons to pause; the world holds the game while any reason holds.</summary>
    public void Hold(PauseReasons reason, bool held)
    {
        PauseReasons before = HeldBy;
        HeldBy = held ? HeldBy | reason : HeldBy & ~reason;
        if (HeldBy == before) return;
        bool hostBefore = before != PauseReasons.None;
        if (HeldBy != PauseReasons.None != hostBefore)
        {
            World.SetPaused(HeldBy != PauseReasons.None);
            World.Log.Info(IsHeldByHost ? $"{Why(reason)}: game paused at frame {World.Time.FrameCount}"
                : $"{Back(reason)}: game resumed at frame {World.Time.FrameCount}");
        }
        NoticeResume();
    }

    /// <summary>Raises <see cref="Resumed"/> once when the world goes from held to running.</summary>
    private void NoticeResume()
    {
        bool paused = World.IsPaused;
        if (_wasPaused && !paused) Resumed?.Invoke();
        _wasPaused = paused;
    }

    /// <summary>Runs turns until the run ends; gives the exit code, after the harness has had its say and the last save is made.</summary>
    public int Run(IRunHost host)
    {
        ForcedCrash.Install(World, Environment);
        try
        {
            while (GoesOn(host))
            {
                host.BeginTurn(this);
                NoticeResume();
                // Held by the game alone, its frames still read input for the pause panel; the world keeps everything else still.
                bool playedAside = IsHeldByHost && host.PlayAside(this);
                if (playedAside) Frames++;
                else if (!IsHeldByHost) Advance(host);
                NoticeResume();
                host.Present(this);
                if (IsHeldByHost && !playedAside && PausedNap > TimeSpan.Zero) Thread.Sleep(PausedNap);
            }
        }
        catch (Exception e)
        {
            return Crash(e);
        }
        int exitCode = _harness.Finish(World, host.Ended(this), stopped: StoppedBeforeItsEnd(), _stdout, _stderr);
        // After the run's checks have had their say: what the game owes the player goes into the last save.
        World.NotifyQuitting();
        return _session.Finish(exitCode, _stderr);
    }

    /// <summary>Whether a signal ended the run before its frame limit or its last counted level; one that came after is no stop.</summary>
    public bool StoppedBeforeItsEnd() =>
        ShutdownRequested() && !(FrameLimit is long limit && Frames >= limit) && !_session.Scenario.Finished;

    private bool GoesOn(IRunHost host) =>
        !(FrameLimit is long limit && Frames >= limit) && !host.CloseRequested && (_harness.IgnoresQuit || !QuitRequested())
        && !ShutdownRequested() && !_session.Scenario.Finished && !_harness.Failed;

    private void Advance(IRunHost host)
    {
        InputFrame input = host.Input.Read();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        World.RunFrame(host.FrameTime, input);
        LastFrameSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        LastFrameAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        long checking = GC.GetAllocatedBytesForCurrentThread();
        _session.Scenario.AfterFrame(World, LastFrameSeconds);
        _harness.AfterFrame(World);
        LastChecksAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - checking;
        Frames++;
    }

    private int Crash(Exception error)
    {
        _harness.Crashed(error);
        _harness.KeepData();
        int exitCode = CrashHandler.Report(_session, error, _harness.Seed, World.Time.FrameCount, _stderr);
        return _harness.Finish(World, exitCode, stopped: false, _stdout, _stderr);
    }

    private static string Why(PauseReasons reason) => reason switch
    {
        PauseReasons.WindowAway => "Window minimized or unfocused",
        _ => reason.ToString(),
    };

    private static string Back(PauseReasons reason) => reason switch
    {
        PauseReasons.WindowAway => "Window back",
        _ => reason + " over",
    };
}
