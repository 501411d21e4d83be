/*
 * Checks that a ranked daily run reaches the records only when a replay agrees with it. The tests
 * share one run that the class fixture plays once, and they either call RankedCheck.Verify
 * directly or go the longer way through Submit and Finish, or Resume and Finish. A test that
 * alters the recording first takes a copy through Stored, so the shared one stays as it was
 * played. The fixture's world, settings and Done list are shared too, so a result one test submits
 * is still there for the next.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Modes;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Runs;

namespace ZombieKnockback.Game.Tests.Runs;

/// <summary>The day's ranked run enters the records only once a replay of its recording, in a world of its own, ends in the same state.</summary>
public class RankedCheckTests : IClassFixture<RankedRunFixture>
{
    private readonly RankedRunFixture _played;

    public RankedCheckTests(RankedRunFixture played) => _played = played;

    [Fact]
    public void An_honest_ranked_run_started_mid_session_replays_to_its_own_end_and_enters_the_records()
    {
        InputRecording recording = _played.Recording;
        // A start at frame zero with no physics owed would replay correctly even if the start
        // point were ignored, so the run has to begin with both above zero.
        Assert.True(recording.StartPoint!.Clock.FrameCount > 0 && recording.StartPoint.Clock.PhysicsOwed > 0, "the run did not start mid-session");
        // The fixture alternates frames of 1/45 and 1/71 of a second; with one length throughout,
        // a replay that ignored the recorded lengths could still agree.
        Assert.True(recording.FrameSeconds!.Distinct().Count() > 1, "the run's frames were all of one length");

        (InputRecording checkedOne, ReplayVerdict verdict) = _played.Check.Done[0];
        Assert.Same(recording, checkedOne);
        Assert.True(verdict.Agrees, verdict.Why);
        Assert.Equal(_played.Run.End, verdict.Replayed);
        (DateOnly day, int kills, int seconds) = Assert.Single(new PlayerRecords(Prefs.Of(_played.World)).Dailies());
        // The record holds whole seconds, so the cast drops the fraction of the time survived
        // before comparing.
        Assert.Equal((RankedRunFixture.Day, _played.Run.Kills, (int)_played.Run.Survived), (day, kills, seconds));
        Assert.Equal(RankedCheck.EnteredNote, _played.Run.Results.Note.Text);

        // What is stored is what was played: the bytes read back replay just the same.
        ReplayVerdict again = RankedCheck.Verify(Stored(recording), RankedRunFixture.Day);
        Assert.True(again.Agrees, again.Why);
    }

    public static TheoryData<string> Tamperings => new() { "a frame's stick", "a key pressed", "the final hash", "the end moved", "a frame's length" };

    [Theory]
    [MemberData(nameof(Tamperings))]
    public void A_recording_changed_after_the_run_replays_otherwise_and_is_refused(string change)
    {
        InputRecording tampered = Stored(_played.Recording);
        List<InputFrame> frames = tampered.Frames;
        // The change goes in at the middle of the run, where 30 more frames must still follow or
        // the loops below run past the list.
        int at = frames.Count / 2;
        switch (change)
        {
            case "a frame's stick":
                for (int i = at; i < at + 30; i++) frames[i] = frames[i] with { GamepadConnected = true, LeftStick = new(1f, 0f) };
                break;
            case "a key pressed":
                for (int i = at; i < at + 30; i++)
                {
                    // The frame is taken out, changed and put back at its index, so that the key
                    // press lands in the recording's own list.
                    InputFrame f = frames[i];
                    f.SetKey(Key.D, true);
                    frames[i] = f;
                }
                break;
            case "a frame's length":
                // Only one frame's duration changes and no input does: a frame of 1/45 s becomes
                // one of 1/30 s.
                tampered.FrameSeconds![at] *= 1.5f;
                break;
            case "the final hash":
                // The XOR with 1 flips just the lowest bit, so a hash of 42 would become 43: the
                // smallest lie about the final state.
                tampered.Checkpoints[0] = tampered.Checkpoints[0] with { Hash = tampered.Checkpoints[0].Hash ^ 1 };
                break;
            case "the end moved":
                // The hash stays and the frame it belongs to moves one earlier, so the claimed
                // state is paired with the wrong moment.
                tampered.Checkpoints[0] = tampered.Checkpoints[0] with { Frame = tampered.Checkpoints[0].Frame - 1 };
                break;
        }

        // The altered copy goes through a file once more, so the refusal is shown for a change
        // that survives saving and loading.
        ReplayVerdict verdict = RankedCheck.Verify(Stored(tampered), RankedRunFixture.Day);

        Assert.Equal(ReplayOutcome.Differs, verdict.Outcome);
    }

    [Fact]
    public void A_refused_run_stays_out_of_the_records_the_player_is_told_and_the_days_attempt_stays_used()
    {
        InputRecording lying = Stored(_played.Recording);
        lying.Launch = "daily 2027-01-05 ranked";
        // The shared world already holds the honest run's entry, so the test compares with a count
        // taken beforehand and not with zero.
        int before = new PlayerRecords(Prefs.Of(_played.World)).Dailies().Count;

        // The launch line and the submitted day both say the 5th while the frames were played on
        // the 4th. The two claims agree with each other, so it is left to the replay to expose the
        // difference.
        _played.Check.Submit(lying, RankedRunFixture.Day.AddDays(1), null);
        _played.Check.Finish();

        Assert.Equal(ReplayOutcome.Differs, _played.Check.Done[^1].Verdict.Outcome);
        Assert.Equal(before, new PlayerRecords(Prefs.Of(_played.World)).Dailies().Count);
        Assert.Contains("not entered", Toast.Find(_played.World)!.Message, StringComparison.Ordinal);
        Assert.False(DailyRuns.RankedOpen(Prefs.Of(_played.World), RankedRunFixture.Day));
    }

    [Fact]
    public void A_recording_from_another_version_is_reported_as_such_not_as_a_mismatch()
    {
        InputRecording older = Stored(_played.Recording);
        // Only the version text changes; the frames and the hash would still match, so the outcome
        // must come from the version and must not be reported as Differs.
        older.GameVersion = "0.0.1";

        ReplayVerdict verdict = RankedCheck.Verify(Stored(older), RankedRunFixture.Day);

        Assert.Equal(ReplayOutcome.OtherVersion, verdict.Outcome);
        Assert.Contains("0.0.1", verdict.Why, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_check_a_kill_cut_short_runs_again_at_the_next_start_and_enters_the_result_once()
    {
        string folder = Path.Combine(Path.GetTempPath(), "zk-pending-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new Log { WriteToStandardError = false };
            var before = new RunArchive(folder, log);
            // The recording is put down as pending and no check follows in this archive, which is
            // the state a kill during the check leaves behind.
            before.KeepPending(_played.Recording, RankedRunFixture.Day);
            await before.Idle;

            // Start 0 finds a pending recording and no record. Start 1 finds the recording pending
            // again with its result already in the settings, as when the kill falls between
            // entering the result and clearing the pending file.
            for (int start = 0; start < 2; start++)
            {
                var store = new MemorySettingsStore();
                if (start == 1) new PlayerRecords(new Prefs(store)).AddDaily(RankedRunFixture.Day, _played.Run.Kills, (int)_played.Run.Survived);
                var world = new World(new WorldOptions { Log = log, Settings = store });
                var archive = new RunArchive(folder, log);
                // Resume is handed only the world, so the archive has to be among its services
                // before that call.
                world.Services.Set(archive);
                RankedCheck.Resume(world);
                RankedCheck.Of(world).Finish();
                await archive.Idle;

                Assert.True(RankedCheck.Of(world).Done.Single().Verdict.Agrees);
                // Assert.Single covers both starts: the first must add the entry, the second must
                // not add it again.
                Assert.Equal(_played.Run.Kills, Assert.Single(new PlayerRecords(Prefs.Of(world)).Dailies()).Kills);
                Assert.Empty(archive.PendingChecks());
                Assert.NotNull(archive.Kept(RunArchive.DailyName(RankedRunFixture.Day)));
                // The second start finds the result entered before the kill, and the recording pending again.
                if (start == 0) archive.KeepPending(_played.Recording, RankedRunFixture.Day);
                await archive.Idle;
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The recording as a file keeps it, read back.</summary>
    private static InputRecording Stored(InputRecording recording)
    {
        string path = Path.Combine(Path.GetTempPath(), $"zk-ranked-{Guid.NewGuid():N}.zkrec");
        try
        {
            recording.Save(path);
            return InputRecording.Load(path);
        }
        finally
        {
            // File.Delete does nothing when the file is absent, so a Save that fails before
            // creating it still surfaces its own exception.
            File.Delete(path);
        }
    }
}
