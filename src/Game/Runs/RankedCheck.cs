using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Threading;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Modes;
using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Game.Runs;

/// <summary>
/// Holds the day's ranked result back until its recording has been replayed, headless, on a worker
/// thread in a world of its own, to the same final state; only then does the result enter the records
/// (with the replay's figures, not the live run's). A replay that ends otherwise is refused, and the
/// player told in one line; the day's attempt stays used. The check lives across scene loads, so leaving
/// the results early loses nothing, and the game's frames do not wait for it: its verdict is taken a set
/// number of frames after the run (<see cref="FramesToVerdict"/>), the same in a replay of the session as
/// live, and only a check still running by then is waited for.
/// </summary>
public sealed class RankedCheck : GameComponent
{
    public const string CheckingNote = "Checking the run before it enters the records...";
    public const string EnteredNote = "Checked: entered in the records.";
    public const string RefusedNote = "Not entered: its replay did not match. The day's attempt stays used.";

    private readonly List<Pending> _pending = new();

    /// <summary>Checks finished so far, newest last, with what they found.</summary>
    public List<(InputRecording Recording, ReplayVerdict Verdict)> Done { get; } = new();

    public static RankedCheck Of(World world)
    {
        if (world.Services.Get<RankedCheck>() is { IsLive: true } check) return check;
        SceneObject o = world.CreateObject("Ranked Check");
        world.KeepAcrossLoads(o);
        check = o.AddComponent<RankedCheck>();
        world.Services.Set(check);
        return check;
    }

    /// <summary>Frames after a run of <paramref name="frames"/> frames before its verdict is taken: a headless replay runs some thirty times faster than play.</summary>
    public static int FramesToVerdict(int frames) => Math.Max(300, frames / 8);

    /// <summary>The words a ranked run of the day opened with, which its recording must carry.</summary>
    public static string LaunchOf(DateOnly day) => new ModeLaunch { Mode = RunMode.Daily, Date = day, Ranked = true }.DescribeRun();

    /// <summary>
    /// Checks again, from the start, every ranked run whose check had not ended when the game last
    /// stopped (killed, or the power cut), as its recording kept beside the others says.
    /// </summary>
    public static void Resume(World world)
    {
        if (RunArchive.Of(world) is not RunArchive archive || !archive.MayHavePending() || !archive.Idle.Wait(TimeSpan.FromSeconds(10))) return;
        foreach ((DateOnly day, string path) in archive.PendingChecks())
        {
            try
            {
                world.Log.Info($"Ranked daily run of {day:yyyy-MM-dd}: its check did not end last time; checking it again");
                Of(world).Check(InputRecording.Load(path), day, null);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                world.Log.Warn($"Ranked daily run of {day:yyyy-MM-dd}: its kept recording cannot be checked ({e.Message}); it does not enter the records");
                archive.DropPending(day);
            }
        }
    }

    /// <summary>
    /// Starts the check of a ranked run's recording, kept meanwhile so a kill does not lose it;
    /// <paramref name="note"/> (the results card's line) is kept up to date while it shows.
    /// </summary>
    public void Submit(InputRecording recording, DateOnly day, UiText? note)
    {
        RunArchive.Of(World)?.KeepPending(recording, day);
        Check(recording, day, note);
    }

    private void Check(InputRecording recording, DateOnly day, UiText? note)
    {
        World.Log.Info($"Ranked daily run of {day:yyyy-MM-dd}: checking its replay ({recording.Frames.Count} frames)");
        var work = Task.Run(() =>
        {
            try
            {
                return Verify(recording, day);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                return new ReplayVerdict(ReplayOutcome.Differs, $"its replay failed ({e.GetType().Name}: {e.Message})", null);
            }
        });
        _pending.Add(new Pending(recording, day, work, note, FramesToVerdict(recording.Frames.Count)));
    }

    /// <summary>
    /// Replays a ranked run's recording in a world of its own and says whether it ends as recorded: on the
    /// same frame, in the same state. Any thread; it takes what the run's frames take headless.
    /// </summary>
    public static ReplayVerdict Verify(InputRecording recording, DateOnly day, Log? log = null)
    {
        var check = new ReplayCheck(recording);
        if (check.OtherVersion is string other) return new ReplayVerdict(ReplayOutcome.OtherVersion, other, null);
        if (recording.StartPoint == null || recording.Launch != LaunchOf(day) || recording.Checkpoints.Count != 1)
            return new ReplayVerdict(ReplayOutcome.Differs, $"it is not the recording of the ranked run of {day:yyyy-MM-dd}", null);
        using var pool = new WorkerPool(0);
        var replay = new RecordedRun(recording, log ?? new Log { WriteToStandardError = false }, pool);
        while (!replay.Finished) replay.Step();
        RunEnd? end = replay.Run?.End;
        if (replay.Check.Divergence is string divergence) return new ReplayVerdict(ReplayOutcome.Differs, divergence, end);
        if (replay.Check.Shortfall() != null || end == null)
            return new ReplayVerdict(ReplayOutcome.Differs, $"its replay did not end where the run did, on frame {recording.Checkpoints[0].Frame}", end);
        return new ReplayVerdict(ReplayOutcome.Agrees, "its replay ended in the same state", end);
    }

    protected override void OnFrame() => Collect(wait: false);

    protected override void OnPausedFrame() => Collect(wait: false);

    /// <summary>A check still running when the game closes is waited for, so an honest run is not lost by quitting.</summary>
    protected override void OnQuitting() => Collect(wait: true);

    /// <summary>Waits for every check under way and enters what passed (tests and the game's close).</summary>
    public void Finish() => Collect(wait: true);

    private void Collect(bool wait)
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            Pending p = _pending[i];
            if (!wait && --p.FramesLeft > 0) continue;
            _pending.RemoveAt(i--);
            Enter(p.Recording, p.Day, p.Work.GetAwaiter().GetResult(), p.Note);
        }
    }

    private void Enter(InputRecording recording, DateOnly day, ReplayVerdict verdict, UiText? note)
    {
        Done.Add((recording, verdict));
        RunArchive? archive = RunArchive.Of(World);
        if (verdict is { Agrees: true, Replayed: RunEnd end })
        {
            var records = new PlayerRecords(Prefs);
            // A check run again after a kill may find the result already entered (the kill came after it).
            if (!records.Dailies().Exists(d => d.Day == day)) records.AddDaily(day, end.Kills, (int)end.Survived);
            archive?.KeepDaily(recording, day);
            archive?.DropPending(day);
            World.Log.Info($"Ranked daily run of {day:yyyy-MM-dd} checked ({verdict.Why}): {end.Kills} kills entered in the records");
            Tell(note, EnteredNote, $"Daily run of {day:yyyy-MM-dd} checked and entered in the records");
            return;
        }
        World.Log.Warn($"Ranked daily run of {day:yyyy-MM-dd} not entered in the records: {verdict.Why}");
        archive?.DropPending(day);
        bool other = verdict.Outcome == ReplayOutcome.OtherVersion;
        Tell(note, other ? $"Not entered: {verdict.Why}." : RefusedNote,
            other ? $"Daily run of {day:yyyy-MM-dd} not entered: {verdict.Why}" : $"Daily run of {day:yyyy-MM-dd} not entered: its replay did not match");
    }

    private void Tell(UiText? note, string line, string toast)
    {
        if (note is { IsLive: true }) note.Text = line;
        Toast.Show(World, toast);
    }

    private sealed class Pending(InputRecording recording, DateOnly day, Task<ReplayVerdict> work, UiText? note, int framesLeft)
    {
        public InputRecording Recording { get; } = recording;
        public DateOnly Day { get; } = day;
        public Task<ReplayVerdict> Work { get; } = work;
        public UiText? Note { get; } = note;
        public int FramesLeft { get; set; } = framesLeft;
    }
}
