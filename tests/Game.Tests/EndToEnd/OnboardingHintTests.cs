/*
 * Follows the onboarding hint through its life in the real game, and checks that its text suits
 * the input device in use. The first test moves from the home screen to a first attempt, a loss, a
 * win and the attempt after that, swapping the host's input between bot and script when it needs
 * to control the dialogs. The second runs once per row of Devices. A restart builds a new scene,
 * so the hint and the level manager are looked up again after one.
 */
using System.Numerics;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;

namespace ZombieKnockback.Game.Tests.EndToEnd;

public class OnboardingHintTests
{
    [Fact]
    public void The_hint_shows_in_play_until_the_player_has_moved_and_killed_comes_back_until_the_first_win_and_never_after()
    {
        var run = new GameRun(seed: 1);
        Assert.True(run.Host.RunUntil(() => LevelManager.Of(run.World) != null, 60 * 5));
        OnboardingHint hint = Hint(run);
        Assert.False(hint.Showing, "the hint shows on the home screen");
        Assert.True(run.Host.RunUntil(() => LevelManager.Of(run.World) is { IsAttemptRunning: true }, 60 * 10));
        run.Host.Step(3);
        Assert.True(hint.Showing, "a first attempt shows no hint");

        // It stays fully up until both a move and a kill have happened, then fades out for this attempt.
        var opacities = new List<float>();
        // The condition doubles as a recorder: it stores the opacity each time it is checked, up
        // to and including the moment the hint stops showing.
        Assert.True(run.Host.RunUntil(() =>
        {
            opacities.Add(hint.Opacity);
            return !hint.Showing;
        }, 60 * 60), "the hint never went");
        LevelManager level = LevelManager.Of(run.World)!;
        Assert.True(level.Kills >= 1f);
        // More than one value below 1 means it faded instead of vanishing; fewer than 90 keeps the
        // fade under a second and a half at 60 frames a second.
        Assert.True(opacities.Count(o => o < 1f) is > 1 and < 90, "the hint went without a short fade");
        // Equal to its own descending sort, so the opacity never rose again once it had begun to
        // fall.
        Assert.Equal(opacities.OrderByDescending(o => o), opacities);
        run.Host.Step(60);
        Assert.False(hint.Showing);

        // A lost attempt before any win: the next one shows the hint again.
        run.Host.Input = run.Host.Script;
        // With the script on the input the bot cannot answer the fail dialog first, for instance
        // by reviving. It gets the input back after the restart, to start the next attempt.
        level.PlayerHealth = 0f;
        Assert.True(run.Host.RunUntil(() => level.ReviveCountdown is { } c && c.RetryButton.ActiveInHierarchy, 60 * 10));
        level.OnRestartPressed();
        run.Host.Input = run.Bot;
        // The old manager must not satisfy the wait, hence m != level.
        Assert.True(run.Host.RunUntil(() => LevelManager.Of(run.World) is { IsAttemptRunning: true } m && m != level, 60 * 10));
        run.Host.Step(3);
        Assert.True(Hint(run).Showing, "the hint did not come back before the first win");

        // After the first win it never shows again, and the store says so for every later start.
        Assert.True(run.PlayAttempts(2, 60 * 120), "no second attempt finished");
        Assert.Contains(run.Tracker.Results, r => r.Won);
        Assert.Equal(1, run.World.Settings.GetInt(PrefKeys.OnboardingDone));
        OnboardingHint later = Hint(run);
        Assert.True(run.Host.RunUntil(() => LevelManager.Of(run.World) is { IsAttemptRunning: true }, 60 * 10));
        // Here running out of frames is the pass: the hint must stay hidden for 300 frames of a
        // running attempt.
        Assert.False(run.Host.RunUntil(() => later.Showing, 60 * 5), "the hint came back after the first win");
    }

    /// <summary>
    /// Each row holds a device name, the input that touches the device, and the line of text
    /// expected afterwards.
    /// </summary>
    public static TheoryData<string, Action<Engine.Hosting.ScriptedInput>, string> Devices => new()
    {
        { "keys", s => s.SetKey(Key.W, true), OnboardingHint.KeyboardText },
        { "stick", s => s.SetStick(new Vector2(0f, 1f)), OnboardingHint.GamepadText },
        { "pointer", s => s.PointerDown(new Vector2(300f, 200f)), OnboardingHint.PointerText },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_way_to_move_is_told_in_the_keys_or_buttons_of_the_device_touched_last(string device, Action<Engine.Hosting.ScriptedInput> touch, string told)
    {
        var run = new GameRun(seed: 1);
        Assert.True(run.Host.RunUntil(() => LevelManager.Of(run.World) is { IsAttemptRunning: true }, 60 * 10));
        // Another device first, so the line has to change to the one touched.
        run.Host.Input = run.Host.Script;
        // The stick row is primed with the D key and the others with the stick, so the device
        // under test is never the one used just before it.
        run.Host.Script.SetStick(device == "stick" ? Vector2.Zero : new Vector2(1f, 0f));
        if (device == "stick") run.Host.Script.SetKey(Key.D, true);
        run.Host.Step(2);
        run.Host.Script.SetKey(Key.D, false);
        // Both priming inputs are released before the touch, or they could still count as the
        // latest device. The gamepad stays connected only for the row that goes on to use it.
        run.Host.Script.SetStick(Vector2.Zero, connected: device == "stick");
        touch(run.Host.Script);
        run.Host.Step(2);

        Assert.True(Hint(run).Showing);
        Assert.Equal(told, Hint(run).MoveLine.Text);
    }

    private static OnboardingHint Hint(GameRun run) => run.World.Index.FindComponent<OnboardingHint>()!;
}
