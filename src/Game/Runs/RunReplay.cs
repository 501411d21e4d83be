using System.Globalization;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Engine.Threading;
using ZombieKnockback.Game.Modes;

namespace ZombieKnockback.Game.Runs;

/// <summary>
/// A recorded Horde or daily run played again in a world of its own: a fresh world taught the game, with
/// the run's settings in a store of its own (nothing it does reaches the player's), put back at the run's
/// start point and fed the recorded frames one by one at their recorded lengths. It needs no window and
/// no other world, so it runs on any thread; its passes run on that thread alone, leaving the game's
/// worker pool to the game.
/// </summary>
public sealed class RunReplay : IDisposable
{
    private readonly WorkerPool _pool = new(0);
    private HordeRun? _run;
    private int _endedAt = -1;

    private RunReplay(InputRecording recording, RunStartPoint start, Log log)
    {
        Recording = recording;
        ISettingsStore settings = recording.StartingSettings is byte[] file
            ? MemorySettingsStore.FromFile(GameIdentity.Product.SettingsHeader, file, out _) ?? new MemorySettingsStore()
            : new MemorySettingsStore();
        World = new World(new WorldOptions { Seed = recording.Seed, Log = log, Settings = settings, Workers = _pool });
        GameSetup.Install(World);
        start.Apply(World);
        ModeLaunch.TryApply(World, recording.Launch);
        ModeLaunch.Of(World).Replaying = true;
        World.LoadSceneNow(HordeScene.Name);
    }

    public InputRecording Recording { get; }

    public World World { get; }

    /// <summary>The recorded frames played so far.</summary>
    public int Played { get; private set; }

    /// <summary>The run being replayed, once its scene has started it.</summary>
    public HordeRun? Run => _run ??= World.Index.FindComponent<HordeRun>();

    /// <summary>The replayed run is over, or every recorded frame has been played.</summary>
    public bool Finished => _endedAt >= 0 || Played >= Recording.Frames.Count;

    /// <summary>Why this build cannot replay the recording as a run (another version made it, or it is no run), or null.</summary>
    public static string? Unplayable(InputRecording recording)
    {
        if (recording.GameVersion != BuildVersion.Text)
            return $"it was made by {(recording.GameVersion is string v ? $"Zombie Knockback {v}" : "an earlier version of the game")}; this is {BuildVersion.Text}";
        if (recording.StartPoint == null || recording.Launch == null || !ModeLaunch.Understands(recording.Launch))
            return "it is not the recording of a Horde or daily run";
        return null;
    }

    /// <summary>Starts a replay; null, with the reason, when <see cref="Unplayable"/> has one.</summary>
    public static RunReplay? Open(InputRecording recording, out string? unplayable, Log? log = null)
    {
        unplayable = Unplayable(recording);
        return unplayable == null ? new RunReplay(recording, recording.StartPoint!, log ?? new Log { WriteToStandardError = false }) : null;
    }

    /// <summary>Plays the next recorded frame; does nothing once finished.</summary>
    public void Step()
    {
        if (Finished) return;
        World.RunFrame(Recording.SecondsOf(Played), Recording.Frames[Played]);
        Played++;
        if (Run?.End != null) _endedAt = Played;
    }

    /// <summary>Replays the whole recording and says whether it ends as recorded. Any thread; it takes what the run's frames take headless.</summary>
    public static ReplayVerdict Check(InputRecording recording, Log? log = null)
    {
        using RunReplay? replay = Open(recording, out string? unplayable, log);
        if (replay == null)
            return new ReplayVerdict(recording.GameVersion != BuildVersion.Text ? ReplayOutcome.OtherVersion : ReplayOutcome.Differs, unplayable!, null);
        while (!replay.Finished) replay.Step();
        return replay.Verdict();
    }

    /// <summary>Whether the replay, as far as it has gone, ended as the recording says: on the same frame, in the same state.</summary>
    public ReplayVerdict Verdict()
    {
        if (Recording.Checkpoints.Count != 1) return new ReplayVerdict(ReplayOutcome.Differs, "it keeps no end to check against", null);
        StateCheckpoint claimed = Recording.Checkpoints[0];
        if (Run?.End is not RunEnd replayed)
            return new ReplayVerdict(ReplayOutcome.Differs, Text($"its replay did not end where the run did, on frame {claimed.Frame}"), null);
        if (_endedAt != claimed.Frame)
            return new ReplayVerdict(ReplayOutcome.Differs, Text($"its replay ended on frame {_endedAt}, the run on frame {claimed.Frame}"), replayed);
        if (replayed.Hash != claimed.Hash)
            return new ReplayVerdict(ReplayOutcome.Differs, Text($"its replay ended in state {replayed.Hash:x16}, the run in {claimed.Hash:x16}"), replayed);
        return new ReplayVerdict(ReplayOutcome.Agrees, "its replay ended in the same state", replayed);
    }

    public void Dispose() => _pool.Dispose();

    private static string Text(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
