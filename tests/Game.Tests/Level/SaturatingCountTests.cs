/*
 * Seeds the stored balance and level number at the edge of the int range, collects a win, then
 * checks the store and the labels of the level that loads next.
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
        // The win is worth 14 × 15 = 210, far more than the 10 left below the maximum, so a plain
        // addition would turn negative.
        world.Settings.SetInt(PrefKeys.TotalDiamond, int.MaxValue - 10);
        world.Settings.SetInt(PrefKeys.DisplayLevelNumber, int.MaxValue);
        LevelManager lm = Playarea.Level(world);
        Playarea.StartPanel(world).SliderToMoveStartLevel();
        host.Step();
        lm.Kills = 14f;
        host.Step();
        host.RunSeconds(1.3f);

        lm.Rewards!.OnCollectRewardPressed();
        host.RunSeconds(1.2f);

        Assert.Equal(int.MaxValue, world.Settings.GetInt(PrefKeys.TotalDiamond));
        Assert.Equal(int.MaxValue, world.Settings.GetInt(PrefKeys.DisplayLevelNumber));
        LevelManager next = Playarea.Level(world);
        // The label shows one less than the stored number. The check after it looks for a minus
        // sign, which a wrapped next-level number would print.
        Assert.Equal("Level " + (int.MaxValue - 1), next.Hud().AllCurrentLevelLabel[0].Text);
        Assert.DoesNotContain("-", next.Hud().NextLevelLabel.Text);
    }
}
