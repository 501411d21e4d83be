/*
 * Covers what a won level pays: the base reward, the swinging meter that multiplies it, the timed
 * banking and the rate dialog's counter. WinLevelOne starts the level and sets the kill count, and
 * the next step lets the level manager notice the win. Tests then press a collect or multiply
 * control and run the host past the points where the balance is written and the next attempt
 * loads. Those that need a known multiplier first switch off the needle's clip, which would
 * otherwise move it.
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
    /// The kills are set only after the level has started and stepped once. The default of 14 meets
    /// the target exactly; a higher number overshoots it and still wins.
    /// </summary>
    private static LevelManager WinLevelOne(World world, Engine.Hosting.HeadlessHost host, float kills = 14f)
    {
        LevelManager lm = Playarea.Level(world);
        Playarea.StartPanel(world).Slider_To_Move_StartLVL();
        host.Step();
        lm.LVL_Current_Kill = kills;
        host.Step();
        return lm;
    }

    private static int Diamonds(World world) => world.Settings.GetInt(PrefKeys.TOTAL_DIAMOND);

    [Fact]
    public void A_plain_collection_banks_at_0_9_seconds_and_loads_the_next_attempt_at_1_0()
    {
        var (world, host) = Playarea.Start();
        int start = Diamonds(world);
        LevelManager lm = WinLevelOne(world, host);
        // Each kill is worth 15, so 14 kills give 14 × 15 = 210.
        Assert.Equal("x 15 = 210", lm.Win_Reward_TXT.Text);
        Assert.Equal("210", lm.Collect_BTN_RWD_TXT!.Text);
        host.RunSeconds(1.3f);
        Sound_Manager sounds = Sound_Manager.instance!;

        lm.BT_Collect_Reward();
        Assert.True(lm.Touch_Disable_Obj!.ActiveSelf);
        Assert.True(lm.Diamond_Anim_Obj_Home_SC.ActiveSelf);
        Assert.Equal("+210", lm.Diamond_Anim_Obj_Home_SC.GetComponentInChildren<UiText>()!.Text);
        Assert.True(lm.Diamond_Anim_Obj_Home_SC.GetComponent<ClipPlayer>()!.IsPlayingClip(Playarea.GainClip));
        Assert.Equal(1, sounds.Coin_Collect_Sound.PlayCount);

        // The waits add up to 0.85, 0.92 and 1.02 s, which puts one reading on each side of the
        // banking at 0.9 and of the load at 1.0.
        host.RunSeconds(0.85f);
        Assert.Equal(start, Diamonds(world));
        host.RunSeconds(0.07f);
        Assert.Equal(start + 210, Diamonds(world));
        Assert.True(lm.IsLive);
        host.RunSeconds(0.1f);
        Assert.False(lm.IsLive);
        Assert.Equal("Level 2", Playarea.Level(world).All_Cur_LVL_TXT[0].Text);
        // Read again after the load, to show that the new attempt does not bank the same reward
        // twice.
        Assert.Equal(start + 210, Diamonds(world));
    }

    [Fact]
    public void The_meter_control_stops_the_needle_and_grants_the_multiplied_reward()
    {
        var (world, host) = Playarea.Start();
        int start = Diamonds(world);
        LevelManager lm = WinLevelOne(world, host);
        ClipPlayer swing = lm.RWD_Meter_Obj!.GetComponent<ClipPlayer>()!;
        swing.Enabled = false;
        lm.RWD_Meter_Obj.Transform.Find("Needle")!.LocalEulerAngles = new Vector3(0f, 0f, 2f);
        host.Step();
        // The clip is off while the needle is placed and read, then on again so that the control
        // has a running swing to stop.
        swing.Enabled = true;
        Assert.Equal(4, lm.VIDEO_MTR_Multiply);

        lm.WatchVideo_To_2X_Reward();
        Assert.False(swing.Enabled);
        // The meter multiplies the value of a kill: 15 × 4 = 60, and 14 × 60 = 840.
        Assert.Equal("x 60 = 840", lm.Win_Reward_TXT.Text);
        Assert.Equal(3, world.Settings.GetInt(PrefKeys.REWARD_ADS_CALL));
        Assert.Equal("+840", lm.Diamond_Anim_Obj_Home_SC.GetComponentInChildren<UiText>()!.Text);
        Assert.False(lm.DoubleRewardPending);

        host.RunSeconds(0.95f);
        Assert.Equal(start + 840, Diamonds(world));
    }

    [Fact]
    public void The_second_multiply_control_takes_the_last_multiplier_and_leaves_the_needle_swinging()
    {
        var (world, host) = Playarea.Start();
        LevelManager lm = WinLevelOne(world, host);
        lm.RWD_Meter_Obj!.GetComponent<ClipPlayer>()!.Enabled = false;
        // 350 degrees reads as -10, which lies in the × 3 band: 15 × 3 = 45 per kill, and 14 × 45
        // = 630.
        lm.RWD_Meter_Obj.Transform.Find("Needle")!.LocalEulerAngles = new Vector3(0f, 0f, 350f);
        host.Step();

        lm.RWD_Meter_Obj.GetComponent<ClipPlayer>()!.Enabled = true;
        lm.BT_Collect_Reward_2X_Double();
        Assert.True(lm.RWD_Meter_Obj.GetComponent<ClipPlayer>()!.Enabled);
        Assert.Equal("x 45 = 630", lm.Win_Reward_TXT.Text);
        Assert.False(world.Settings.HasKey(PrefKeys.REWARD_ADS_CALL));
    }

    /// <summary>
    /// Only the size of the angle counts: below 4 gives × 4, from 4 to below 14 gives × 3, and 14
    /// or more gives × 2. The rows at exactly 4 and 14 pin the edges to the lower multiplier.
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
        Assert.Equal(multiplier, Meter_Reward_Manager.MultiplierFor(angle));

    /// <summary>
    /// Euler angles past 180 are brought below zero by taking off 360, so 358 becomes -2 and earns
    /// × 4. Without that step it would count as far out and earn only × 2.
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
        lm.RWD_Meter_Obj!.GetComponent<ClipPlayer>()!.Enabled = false;
        Transform needle = lm.RWD_Meter_Obj.Transform.Find("Needle")!;
        needle.LocalEulerAngles = new Vector3(0f, 0f, euler);
        host.Step();

        Assert.Equal(signed, needle.Object.GetComponent<Meter_Reward_Manager>()!.DirAngle, 3);
        Assert.Equal(multiplier, lm.VIDEO_MTR_Multiply);
    }

    [Fact]
    public void The_meter_figure_follows_the_reward_and_the_multiplier()
    {
        var (world, host) = Playarea.Start();
        LevelManager lm = WinLevelOne(world, host, kills: 15f);
        Assert.Equal("x 15 = 225", lm.Win_Reward_TXT.Text);
        lm.RWD_Meter_Obj!.GetComponent<ClipPlayer>()!.Enabled = false;
        lm.RWD_Meter_Obj.Transform.Find("Needle")!.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        host.Step();
        // A needle at 30 degrees is in the × 2 band, so 225 × 2 = 450.
        Assert.Equal("450", lm.Meter_RWD_TXT!.Text);
    }

    /// <summary>
    /// With no answer stored, the third collection sets the counter back to 0 and raises the show
    /// flag, which reads 0 again after the fourth. Once RATE_CLICK is 1 the counter just goes on
    /// rising and the flag is never written.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 2, 0, 1 }, new[] { 0, 0, 1, 0 })]
    [InlineData(1, new[] { 1, 2, 3, 4 }, new[] { 0, 0, 0, 0 })]
    public void Every_third_collection_schedules_the_rate_dialog_until_the_player_answers(int rateClick, int[] counter, int[] scheduled)
    {
        var store = new MemorySettingsStore();
        store.SetInt(PrefKeys.RATE_CLICK, rateClick);
        var (world, host) = Playarea.Start(store: store);
        var counters = new List<int>();
        var shows = new List<int>();
        for (int i = 0; i < counter.Length; i++)
        {
            // Each collection loads a new attempt after 1.0 s, so the level manager is looked up
            // afresh every round. The stored values are read right after the press, before that
            // load.
            Playarea.Level(world).BT_Collect_Reward();
            counters.Add(store.GetInt(PrefKeys.RATE_Dialog_Open));
            shows.Add(store.GetInt(PrefKeys.SHOW_RATEUS_DIALOG));
            host.RunSeconds(1.05f);
        }
        Assert.Equal(counter, counters);
        Assert.Equal(scheduled, shows);
        Assert.Equal(rateClick == 0, store.HasKey(PrefKeys.SHOW_RATEUS_DIALOG));
    }

    [Fact]
    public void A_win_that_is_never_collected_still_advances_without_diamonds()
    {
        var store = new MemorySettingsStore();
        var (world, host) = Playarea.Start(store: store);
        int start = Diamonds(world);
        WinLevelOne(world, host);
        host.RunSeconds(2f);

        // A second world on the same store acts as a later launch. The first one is never told it
        // is quitting, which would have banked the 210, so only the level number has moved on.
        var (again, _) = Playarea.Start(store: store);
        Assert.Equal("Level 2", Playarea.Level(again).All_Cur_LVL_TXT[0].Text);
        Assert.Equal(start, Diamonds(again));
    }
}
