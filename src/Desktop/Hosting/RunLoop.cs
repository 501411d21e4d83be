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
/// Paused (see <see cref="Hold"/>) is a state of the loop, not of a host: no frame advances and no
/// input is read, so timed routines wait and a recording skips the pause; the host still presents
/// and takes in the window's events; components hear the application-pause event once on the way in
/// and once on the way out.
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

    /// <summary>Frames advanced so far by this loop (paused turns do not count).</summary>
    public long Frames { get; private set; }

    /// <summary>Managed bytes the last frame of the world allocated on this thread (input and checks excluded).</summary>
    public long LastFrameAllocatedBytes { get; private set; }

    /// <summary>Wall-clock seconds the last frame of the world took (input and checks excluded).</summary>
    public double LastFrameSeconds { get; private set; }

    public PauseReasons HeldBy { get; private set; }

    public bool IsPaused => HeldBy != PauseReasons.None;

    /// <summary>Held by something outside the game (the window): not even the interface runs.</summary>
    public bool IsHeldByHost => (HeldBy & ~PauseReasons.Game) != PauseReasons.None;

    /// <summary>Raised when the last reason to pause is cleared, before the first frame that advances again.</summary>
    public event Action? Resumed;

    /// <summary>Sets or clears one reason to pause; the game is paused while any reason holds.</summary>
    public void Hold(PauseReasons reason, bool held)
    {
        PauseReasons before = HeldBy;
        HeldBy = held ? HeldBy | reason : HeldBy & ~reason;
        if (HeldBy == before) return;
        // The game's own pause is the world's; the loop only mirrors it, and the game logs it.
        bool hostBefore = (before & ~PauseReasons.Game) != PauseReasons.None;
        if (IsHeldByHost != hostBefore)
        {
            World.SetPaused(IsHeldByHost);
            World.Log.Info(IsHeldByHost ? $"{Why(reason)}: game paused at frame {World.Time.FrameCount}"
                : $"{Back(reason)}: game resumed at frame {World.Time.FrameCount}");
        }
        if (!IsPaused) Resumed?.Invoke();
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
                Hold(PauseReasons.Game, World.IsGamePaused);
                // Held by the game alone, its frames still read input for the pause panel; the world keeps everything else still.
                if (!IsHeldByHost) Advance(host);
                Hold(PauseReasons.Game, World.IsGamePaused);
                host.Present(this);
                if (IsHeldByHost && PausedNap > TimeSpan.Zero) Thread.Sleep(PausedNap);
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
        _session.Scenario.AfterFrame(World, LastFrameSeconds);
        _harness.AfterFrame(World);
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
