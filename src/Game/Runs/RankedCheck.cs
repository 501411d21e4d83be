using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Modes;
using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Game.Runs;

/// <summary>
/// Holds the day's ranked result back until its recording has been replayed, headless, on a worker
/// thread in a world of its own, to the same final state; only then does the result enter the records
/// (with the replay's figures, not the recording's claims). A replay that ends otherwise is refused,
/// and the player told in one line; the day's attempt stays used. The check lives across scene loads,
/// so leaving the results early loses nothing; the game's frames never wait for it.
/// </summary>
public sealed class RankedCheck : GameComponent
{
    public const string CheckingNote = "Checking the run before it enters the records...";
    public const string EnteredNote = "Checked: entered in the records.";
    public const string RefusedNote = "Not entered: its replay did not match. The day's attempt stays used.";

    private readonly List<Pending> _pending = new();

    /// <summary>Checks finished so far, newest last (what they found), for whoever wants to know.</summary>
    public List<(InputRecording Recording, ReplayVerdict Verdict)> Done { get; } = new();

    public bool Busy => _pending.Count > 0;

    public static RankedCheck Of(World world)
    {
        if (world.Services.Get<RankedCheck>() is { IsLive: true } check) return check;
        SceneObject o = world.CreateObject("Ranked Check");
        world.KeepAcrossLoads(o);
        check = o.AddComponent<RankedCheck>();
        world.Services.Set(check);
        return check;
    }

    /// <summary>Starts the check of a ranked run's recording; <paramref name="note"/> (the results card's line) is kept up to date while it shows.</summary>
    public void Submit(InputRecording recording, DateOnly day, UiText? note)
    {
        World.Log.Info($"Ranked daily run of {day:yyyy-MM-dd}: checking its replay ({recording.Frames.Count} frames)");
        var work = Task.Run(() =>
        {
            try
            {
                return RunReplay.Check(recording);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                return new ReplayVerdict(ReplayOutcome.Differs, $"its replay failed ({e.GetType().Name}: {e.Message})", null);
            }
        });
        _pending.Add(new Pending(recording, day, work, note));
    }

    protected override void OnFrame() => Collect(wait: false);

    protected override void OnPausedFrame() => Collect(wait: false);

    /// <summary>A check still running when the game closes is waited for, so an honest run is not lost by quitting.</summary>
    protected override void OnQuitting() => Collect(wait: true);

    /// <summary>Waits for every check under way and enters what passed (tests and the headless run's end).</summary>
    public void Finish() => Collect(wait: true);

    private void Collect(bool wait)
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            Pending p = _pending[i];
            if (!p.Work.IsCompleted && !wait) continue;
            _pending.RemoveAt(i--);
            Enter(p.Recording, p.Day, p.Work.GetAwaiter().GetResult(), p.Note);
        }
    }

    private void Enter(InputRecording recording, DateOnly day, ReplayVerdict verdict, UiText? note)
    {
        Done.Add((recording, verdict));
        if (verdict is { Agrees: true, Replayed: RunEnd end })
        {
            new PlayerRecords(Prefs).AddDaily(day, end.Kills, (int)end.Survived);
            RunArchive.Of(World)?.KeepDaily(recording, day);
            World.Log.Info($"Ranked daily run of {day:yyyy-MM-dd} checked ({verdict.Why}): {end.Kills} kills entered in the records");
            Tell(note, EnteredNote, $"Daily run of {day:yyyy-MM-dd} checked and entered in the records");
            return;
        }
        World.Log.Warn($"Ranked daily run of {day:yyyy-MM-dd} not entered in the records: {verdict.Why}");
        Tell(note, verdict.Outcome == ReplayOutcome.OtherVersion ? $"Not entered: {verdict.Why}." : RefusedNote,
            verdict.Outcome == ReplayOutcome.OtherVersion
                ? $"Daily run of {day:yyyy-MM-dd} not entered: {verdict.Why}"
                : $"Daily run of {day:yyyy-MM-dd} not entered: its replay did not match");
    }

    private void Tell(UiText? note, string line, string toast)
    {
        if (note is { IsLive: true }) note.Text = line;
        Toast.Show(World, toast);
    }

    private sealed record Pending(InputRecording Recording, DateOnly Day, Task<ReplayVerdict> Work, UiText? Note);
}
