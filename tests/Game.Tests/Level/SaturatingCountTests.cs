/*
 * Plays one win through to the next attempt with the stored balance and level number already at or
 * near int.MaxValue, then reads both back from the settings and from the new level's labels.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Level;

/// <summary>Counts a damaged file left at the top of the range stay there instead of wrapping round.</summary>
public class SaturatingCountTests
{
    [Fact]
    public void A_balance_and_a_win_count_at_the_top_of_the_range_do_not_wrap_when_a_win_is_banked()
    {
        var (world, host) = Playarea.Start();
        // Fourteen kills earn 210, so only 10 of it fits; a plain addition would wrap to a
        // negative balance.
        world.Settings.SetInt(PrefKeys.TOTAL_DIAMOND, int.MaxValue - 10);
        world.Settings.SetInt(PrefKeys.DISPLAY_LVL_NUMBER, int.MaxValue);
        LevelManager lm = Playarea.Level(world);
        Playarea.StartPanel(world).Slider_To_Move_StartLVL();
        host.Step();
        lm.LVL_Current_Kill = 14f;
        host.Step();
        host.RunSeconds(1.3f);

        lm.BT_Collect_Reward();
        // Banking comes at 0.9 s and the next attempt loads at 1.0 s, so the level manager has to
        // be fetched again afterwards.
        host.RunSeconds(1.2f);

        Assert.Equal(int.MaxValue, world.Settings.GetInt(PrefKeys.TOTAL_DIAMOND));
        Assert.Equal(int.MaxValue, world.Settings.GetInt(PrefKeys.DISPLAY_LVL_NUMBER));
        LevelManager next = Playarea.Level(world);
        Assert.Equal("Level " + (int.MaxValue - 1), next.All_Cur_LVL_TXT[0].Text);
        Assert.DoesNotContain("-", next.Next_LVL_TXT.Text);
    }
}
