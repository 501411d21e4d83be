/*
 * Runs MonkeySession, the headless game under random input, and checks both the game and the
 * checker that watches it. A long clean run must end without a violation, while HandsSeen counts
 * input from the game's side to compare with the monkey's own totals. Next, a Fault component
 * breaks one rule on purpose at a known frame, and the run must stop soon after with the matching
 * message. Last, a failing run is recorded and replayed with the same fault, and must fail at the
 * same frame with the same words.
 */
using System.Numerics;
using ZombieKnockback.Automation.Monkey;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Scenes.Playarea;

namespace ZombieKnockback.Game.Tests.Automation;

public class MonkeyRunTests
{
    /// <summary>
    /// Ten seconds in at 60 frames a second, which gives the game time to load and place a player
    /// before the damage is done.
    /// </summary>
    private const int FaultFrame = 600;

    [Fact]
    public void Three_minutes_of_random_play_keep_every_rule_and_reach_the_screens()
    {
        using var session = new MonkeySession(seed: 19);
        MonkeyInput monkey = session.Monkey!;
        var seen = new HandsSeen(minutes: 3);
        // Runs after each step, when Input.Current still holds the input that step used.
        session.Host.AfterFrame += w => seen.Observe(w.Input.Current, monkey.LastFrameFromBot, w.Time.FrameCount);

        MonkeyViolation? violation = session.Run(60 * 180);

        Assert.Null(violation);
        MonkeyChecks checks = session.Checks;
        // One check per step: 60 * 180 = 10800 shows that no frame went unwatched and the run did
        // not stop early.
        Assert.Equal(60 * 180, checks.Frames);
        Assert.True(checks.Attempts.Results.Count >= 1, checks.Summary());
        Assert.True(checks.SettingsProbes >= 18, checks.Summary());
        Assert.True(monkey.ButtonsTapped.Count >= 10, string.Join(", ", monkey.ButtonsTapped));
        // Every stroke, key hold and pad push the monkey counts reached the game as one press of its own;
        // its pointer and keys were busy in every minute (the pad is rarer), and the bot's spells played too.
        Assert.Equal((monkey.Strokes, monkey.KeyHolds, monkey.PadPushes), (seen.Presses, seen.KeyHolds, seen.PadPushes));
        Assert.All(seen.PerMinute, m => Assert.True(m.Presses > 0 && m.KeyHolds > 0, seen.ToString()));
        Assert.True(seen.PadPushes > 0 && monkey.Assists > 0 && seen.BotFrames > 0, seen.ToString());
    }

    /// <summary>
    /// What the game's input saw of the monkey's hands: a press, a key hold or a pad push is a frame of
    /// its own hands where that device leaves rest (the bot's spells leave the game's input as they find it).
    /// </summary>
    private sealed class HandsSeen(int minutes)
    {
        /// <summary>
        /// Starts as an empty frame, so something held on the very first frame counts as a new
        /// press.
        /// </summary>
        private InputFrame _previous;
        private bool _previousFromBot;

        public int Presses => PerMinute.Sum(m => m.Presses);
        public int KeyHolds => PerMinute.Sum(m => m.KeyHolds);
        public int PadPushes => PerMinute.Sum(m => m.PadPushes);
        public int BotFrames { get; private set; }
        /// <summary>
        /// An array rather than a list, because Observe takes a ref to an element and counts in
        /// place.
        /// </summary>
        public (int Presses, int KeyHolds, int PadPushes)[] PerMinute { get; } = new (int, int, int)[minutes];

        public void Observe(in InputFrame frame, bool fromBot, long frameCount)
        {
            if (fromBot)
            {
                BotFrames++;
            }
            else
            {
                // Frame counts start at 1, so frames 1 to 3600 fall in minute 0 and 3601 opens
                // minute 1; Math.Min keeps any later frame in the last slot. Without the ref, the
                // increments would go to a copy of the tuple and be lost.
                ref (int Presses, int KeyHolds, int PadPushes) m = ref PerMinute[Math.Min((int)((frameCount - 1) / 3600), PerMinute.Length - 1)];
                // After a bot frame, anything the monkey holds counts as new, even if the device
                // was already down in the bot's frame.
                bool fresh = _previousFromBot;
                if (frame.PointerDown && (fresh || !_previous.PointerDown)) m.Presses++;
                if (frame.Keys != UInt128.Zero && (fresh || _previous.Keys == UInt128.Zero)) m.KeyHolds++;
                if (PadActive(frame) && (fresh || !PadActive(_previous))) m.PadPushes++;
            }
            // Remembered on bot frames too, or the next monkey frame would be compared with a
            // stale one.
            _previous = frame;
            _previousFromBot = fromBot;
        }

        public override string ToString() =>
            $"per minute (presses, key holds, pad pushes): {string.Join(" ", PerMinute)}; {BotFrames} bot frames";

        private static bool PadActive(in InputFrame f) => f.LeftStick != Vector2.Zero || f.GamepadButtons != GamepadButton.None;
    }

    [Theory]
    [InlineData("diamonds", "which no rule explains")]
    [InlineData("level", "GAME_LEVEL jumped from 1 to 3")]
    [InlineData("objects", "more than the cap")]
    [InlineData("settings-file", "does not load cleanly")]
    [InlineData("nan", "the player is at")]
    [InlineData("exception", "InvalidOperationException escaped the frame: broken on purpose")]
    [InlineData("lingering-effect", "a death effect has stayed")]
    public void A_broken_rule_stops_the_run_at_the_frame_it_was_broken(string fault, string expected)
    {
        // A file check every 60 frames lets the spoiled settings file be noticed within the six
        // seconds allowed below.
        using var session = new MonkeySession(seed: 1, fileCheckFrames: 60);
        Fault f = session.Install<Fault>();
        f.When = w => w.Time.FrameCount >= FaultFrame;
        // Each arm does one kind of damage. The exception is thrown inside Host.Step, where
        // MonkeySession.Run catches it and turns it into a violation.
        f.Do = fault switch
        {
            "diamonds" => w => Prefs.Of(w).SetInt(PrefKeys.TotalDiamond, Prefs.Of(w).GetInt(PrefKeys.TotalDiamond) + 7),
            "level" => w => Prefs.Of(w).SetInt(PrefKeys.GameLevel, 3),
            "objects" => w => Leak(w, MonkeyChecks.ObjectCap),
            "settings-file" => _ => File.WriteAllText(Path.Combine(session.Folder, FileSettingsStore.MainFileName), "not settings\n"),
            "nan" => w => w.Index.FindWithTag(Tags.Player)!.Transform.Position = new Vector3(float.NaN, 0f, 0f),
            "exception" => _ => throw new InvalidOperationException("broken on purpose"),
            "lingering-effect" => w => w.CreateObject(EffectTemplates.DeathEffect.Name),
            _ => throw new ArgumentOutOfRangeException(nameof(fault)),
        };

        MonkeyViolation? violation = session.Run(FaultFrame + 60 * 10);

        Assert.True(f.Fired);
        Assert.NotNull(violation);
        Assert.Contains(expected, violation.Message);
        // From frame 600 to 960: an earlier violation would have another cause, and a later one
        // would mean the check is too slow.
        Assert.InRange(violation.Frame, FaultFrame, FaultFrame + 60 * 6);
    }

    /// <summary>
    /// Adds as many objects as the cap allows in total, so together with those already in the world
    /// the count goes over it.
    /// </summary>
    private static void Leak(World world, int objects)
    {
        for (int i = 0; i < objects; i++) world.CreateObject("leak");
    }

    [Fact]
    public void A_recorded_monkey_failure_replays_to_the_same_frame_and_message()
    {
        static Fault TaxAfterPlay(MonkeySession s)
        {
            int played = 0;
            Fault f = s.Install<Fault>();
            // The left side is tested first, so only frames with a running attempt are counted,
            // and the damage comes on the 120th of them. The counter belongs to one call, so the
            // live run and the replay each start from zero.
            f.When = w => LevelManager.Of(w) is { IsAttemptRunning: true } && ++played >= 120;
            f.Do = w => Prefs.Of(w).SetInt(PrefKeys.TotalDiamond, Prefs.Of(w).GetInt(PrefKeys.TotalDiamond) - 7);
            return f;
        }

        MonkeyViolation first;
        Engine.Hosting.InputRecording recording;
        using (var live = new MonkeySession(seed: 3, record: true))
        {
            TaxAfterPlay(live);
            first = live.Run(60 * 180) ?? throw new Xunit.Sdk.XunitException("the fault never fired: " + live.Checks.Summary());
            recording = live.Recording!;
        }
        Assert.Contains("which no rule explains", first.Message);
        // The run stops on the failing frame, so the recording ends with the very input that led
        // to the failure.
        Assert.Equal(first.Frame, recording.Frames.Count);

        // The seed given here has no effect: the world takes the recording's seed, and no monkey
        // is made for a replay.
        using var replay = new MonkeySession(seed: 0, replay: recording);
        // The fault is not part of the recorded input, so it must be installed again, before the
        // first step as in the live run.
        TaxAfterPlay(replay);
        MonkeyViolation? again = replay.Run(recording.Frames.Count);

        Assert.Equal(first.Frame, again?.Frame);
        Assert.Equal(first.Message, again?.Message);
    }
}
