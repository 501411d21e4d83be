/*
 * Covers the path from a won level to the diamond balance: the reward figures, the multiplier
 * meter, the delayed banking and the load of the next attempt. Most tests win through WinLevelOne,
 * then set the needle or press a reward control and advance the host. The balance and the rate
 * dialog's counters live in the settings store, which outlasts the level objects. A LevelManager
 * taken before the load goes dead with its scene, so the tests look it up again afterwards.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Animation;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Level;

public class WinRewardTests
{
    /// <summary>
    /// Level 1 asks for 14 kills, so writing that many or more wins it. The step before the write
    /// lets the started attempt run, and the step after it lets the level notice the win.
    /// </summary>
    private static LevelManager WinLevelOne(World world, Engine.Hosting.HeadlessHost host, float kills = 14f)
    {
        LevelManager lm = Playarea.Level(world);
        Playarea.StartPanel(world).SliderToMoveStartLevel();
        host.Step();
        lm.Kills = kills;
        host.Step();
        return lm;
    }

    private static int Diamonds(World world) => world.Settings.GetInt(PrefKeys.TotalDiamond);

    [Fact]
    public void A_plain_collection_banks_at_0_9_seconds_and_loads_the_next_attempt_at_1_0()
    {
        var (world, host) = Playarea.Start();
        int start = Diamonds(world);
        LevelManager lm = WinLevelOne(world, host);
        Assert.Equal("x 15 = 210", lm.Rewards!.WinRewardLabel.Text);
        Assert.Equal("14 kills", lm.Rewards!.KillsLabel!.Text);
        Assert.Equal("210", lm.Rewards!.CollectButtonRewardLabel!.Text);
        host.RunSeconds(1.3f);
        SoundBoard sounds = SoundBoard.Of(world)!;

        lm.Rewards!.OnCollectRewardPressed();
        Assert.True(lm.Rewards!.TouchDisableObject!.ActiveSelf);
        Assert.True(lm.Rewards!.DiamondAnimationObjectHomeScreen.ActiveSelf);
        Assert.Equal("+210", lm.Rewards!.DiamondAnimationObjectHomeScreen.GetComponentInChildren<UiText>()!.Text);
        Assert.True(lm.Rewards!.DiamondAnimationObjectHomeScreen.GetComponent<ClipPlayer>()!.IsPlayingClip(Playarea.GainClip));
        Assert.Equal(1, sounds.CoinCollectSource.PlayCount);

        // The waits add up to 0.85, 0.92 and 1.02 seconds after the press, which brackets the
        // banking at 0.9 and the load at 1.0. The balance is read again after the load to show
        // that it is not credited twice.
        host.RunSeconds(0.85f);
        Assert.Equal(start, Diamonds(world));
        host.RunSeconds(0.07f);
        Assert.Equal(start + 210, Diamonds(world));
        Assert.True(lm.IsLive);
        host.RunSeconds(0.1f);
        Assert.False(lm.IsLive);
        Assert.Equal("Level 2", Playarea.Level(world).Hud().AllCurrentLevelLabel[0].Text);
        Assert.Equal(start + 210, Diamonds(world));
    }

    [Fact]
    public void The_meter_control_stops_the_needle_and_grants_the_multiplied_reward()
    {
        var (world, host) = Playarea.Start();
        int start = Diamonds(world);
        LevelManager lm = WinLevelOne(world, host);
        ClipPlayer swing = lm.Rewards!.RewardMeterObject!.GetComponent<ClipPlayer>()!;
        // The clip would move the needle off the angle set by hand, so it is off for the step that
        // reads 2 degrees as ×4. It is switched on again so that finding it disabled later proves
        // the press stopped it.
        swing.Enabled = false;
        lm.Rewards!.RewardMeterObject.Transform.Find("Needle")!.LocalEulerAngles = new Vector3(0f, 0f, 2f);
        host.Step();
        swing.Enabled = true;
        Assert.Equal(4, lm.Rewards!.VideoMeterMultiply);

        lm.Rewards!.OnMultiplyPressed();
        Assert.False(swing.Enabled);
        // The label folds the multiplier into the rate: 15 × 4 = 60 per kill, and 14 × 60 = 840.
        Assert.Equal("x 60 = 840", lm.Rewards!.WinRewardLabel.Text);
        // The collect control says what goes into the bank, not the base reward any more.
        Assert.Equal("840", lm.Rewards!.CollectButtonRewardLabel!.Text);
        Assert.Equal(3, world.Settings.GetInt(PrefKeys.RewardAdsCall));
        Assert.Equal("+840", lm.Rewards!.DiamondAnimationObjectHomeScreen.GetComponentInChildren<UiText>()!.Text);
        Assert.False(lm.Rewards!.DoubleRewardPending);

        host.RunSeconds(0.95f);
        Assert.Equal(start + 840, Diamonds(world));
    }

    [Fact]
    public void The_second_multiply_control_takes_the_last_multiplier_and_leaves_the_needle_swinging()
    {
        var (world, host) = Playarea.Start();
        LevelManager lm = WinLevelOne(world, host);
        lm.Rewards!.RewardMeterObject!.GetComponent<ClipPlayer>()!.Enabled = false;
        // 350 degrees is read as -10, which falls in the ×3 band, so the reward becomes 14 × 15 ×
        // 3 = 630.
        lm.Rewards!.RewardMeterObject.Transform.Find("Needle")!.LocalEulerAngles = new Vector3(0f, 0f, 350f);
        host.Step();

        // No step runs between switching the clip on and the press, so the multiplier is still the
        // 3 read above.
        lm.Rewards!.RewardMeterObject.GetComponent<ClipPlayer>()!.Enabled = true;
        lm.Rewards!.OnCollectMultipliedPressed();
        Assert.True(lm.Rewards!.RewardMeterObject.GetComponent<ClipPlayer>()!.Enabled);
        Assert.Equal("x 45 = 630", lm.Rewards!.WinRewardLabel.Text);
        // The other multiply control writes this key; this one must leave it absent.
        Assert.False(world.Settings.HasKey(PrefKeys.RewardAdsCall));
    }

    /// <summary>
    /// Only the size of the angle counts, not its sign: below 4 gives ×4, from 4 up to but not
    /// including 14 gives ×3, and 14 or more gives ×2.
    /// </summary>
    [Theory]
    [InlineData(0f, 4)]
    [InlineData(2f, 4)]
    [InlineData(-3.99f, 4)]
    [InlineData(4f, 3)]
    [InlineData(-4f, 3)]
    [InlineData(13.9f, 3)]
    [InlineData(-13.9f, 3)]
    [InlineData(14f, 2)]
    [InlineData(-14f, 2)]
    [InlineData(90f, 2)]
    [InlineData(180f, 2)]
    public void The_multiplier_bands_give_their_edges_to_the_outer_band(float angle, int multiplier) =>
        Assert.Equal(multiplier, RewardMeterNeedle.MultiplierFor(angle));

    /// <summary>
    /// Angles above 180 lose a full turn, so 350 becomes -10 and 200 becomes -160. Without that,
    /// 358 would land in the ×2 band instead of ×4.
    /// </summary>
    [Theory]
    [InlineData(350f, -10f, 3)]
    [InlineData(358f, -2f, 4)]
    [InlineData(10f, 10f, 3)]
    [InlineData(200f, -160f, 2)]
    public void The_needle_is_read_as_a_signed_angle_every_physics_step(float euler, float signed, int multiplier)
    {
        var (world, host) = Playarea.Start();
        LevelManager lm = Playarea.Level(world);
        lm.Rewards!.RewardMeterObject!.GetComponent<ClipPlayer>()!.Enabled = false;
        Transform needle = lm.Rewards!.RewardMeterObject.Transform.Find("Needle")!;
        needle.LocalEulerAngles = new Vector3(0f, 0f, euler);
        host.Step();

        Assert.Equal(signed, needle.Object.GetComponent<RewardMeterNeedle>()!.DirAngle, 3);
        Assert.Equal(multiplier, lm.Rewards!.VideoMeterMultiply);
    }

    [Fact]
    public void The_meter_figure_follows_the_reward_and_the_multiplier()
    {
        var (world, host) = Playarea.Start();
        // One kill above the target shows that the reward counts actual kills: 15 × 15 = 225. At
        // 30 degrees the meter doubles it to 450.
        LevelManager lm = WinLevelOne(world, host, kills: 15f);
        Assert.Equal("x 15 = 225", lm.Rewards!.WinRewardLabel.Text);
        lm.Rewards!.RewardMeterObject!.GetComponent<ClipPlayer>()!.Enabled = false;
        lm.Rewards!.RewardMeterObject.Transform.Find("Needle")!.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        host.Step();
        Assert.Equal("450", lm.Rewards!.MeterRewardLabel!.Text);
    }

    /// <summary>
    /// While the rate click is 0, the third press sets the counter back to 0 and the flag to 1, and
    /// the fourth press clears the flag. Once it is 1 the counter simply climbs and the flag's key
    /// is never written.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 2, 0, 1 }, new[] { 0, 0, 1, 0 })]
    [InlineData(1, new[] { 1, 2, 3, 4 }, new[] { 0, 0, 0, 0 })]
    public void Every_third_collection_schedules_the_rate_dialog_until_the_player_answers(int rateClick, int[] counter, int[] scheduled)
    {
        var store = new MemorySettingsStore();
        store.SetInt(PrefKeys.RateClick, rateClick);
        var (world, host) = Playarea.Start(store: store);
        var counters = new List<int>();
        var shows = new List<int>();
        for (int i = 0; i < counter.Length; i++)
        {
            // The level is looked up on each pass because the 1.05 seconds below outlast the load
            // at 1.0, which replaces it.
            Playarea.Level(world).Rewards!.OnCollectRewardPressed();
            counters.Add(store.GetInt(PrefKeys.RateDialogOpen));
            shows.Add(store.GetInt(PrefKeys.ShowRateusDialog));
            host.RunSeconds(1.05f);
        }
        Assert.Equal(counter, counters);
        Assert.Equal(scheduled, shows);
        Assert.Equal(rateClick == 0, store.HasKey(PrefKeys.ShowRateusDialog));
    }

    [Fact]
    public void A_win_that_is_never_collected_still_advances_without_diamonds()
    {
        var store = new MemorySettingsStore();
        var (world, host) = Playarea.Start(store: store);
        int start = Diamonds(world);
        WinLevelOne(world, host);
        host.RunSeconds(2f);

        // A second world opened on the same store sees only what was saved, so the level number
        // must have been stored by the win itself, without any collection.
        var (again, _) = Playarea.Start(store: store);
        Assert.Equal("Level 2", Playarea.Level(again).Hud().AllCurrentLevelLabel[0].Text);
        Assert.Equal(start, Diamonds(again));
    }
}
