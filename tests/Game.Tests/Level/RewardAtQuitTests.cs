using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Animation;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Level;

/// <summary>A won level's diamonds reach the balance exactly once, however soon after the win the game closes.</summary>
public sealed class RewardAtQuitTests
{
    /// <summary>
    /// Level 1 won with 14 kills is worth 210, or 840 through the meter at 2 degrees (× 4). Closing
    /// on the win dialog, within the 0.9 s before the banking, or after it must all leave the same
    /// balance as letting the timeline run.
    /// </summary>
    [Theory]
    [InlineData("none", 0f, 210)]
    [InlineData("collect", 0.5f, 210)]
    [InlineData("multiply", 0.5f, 840)]
    [InlineData("collect", 0.95f, 210)]
    [InlineData("multiply", 0.95f, 840)]
    public void A_win_not_yet_banked_is_banked_once_when_the_game_closes(string press, float secondsAfterPress, int owed)
    {
        var (world, host) = Playarea.Start();
        int start = world.Settings.GetInt(PrefKeys.TotalDiamond);
        LevelManager lm = Playarea.Level(world);
        Playarea.StartPanel(world).SliderToMoveStartLevel();
        host.Step();
        lm.Kills = 14f;
        host.Step();
        host.RunSeconds(1.3f);
        ClipPlayer swing = lm.Rewards!.RewardMeterObject!.GetComponent<ClipPlayer>()!;
        swing.Enabled = false;
        lm.Rewards!.RewardMeterObject.Transform.Find("Needle")!.LocalEulerAngles = new Vector3(0f, 0f, 2f);
        host.Step();

        if (press == "collect") lm.Rewards!.OnCollectRewardPressed();
        if (press == "multiply") lm.Rewards!.OnMultiplyPressed();
        host.RunSeconds(secondsAfterPress);
        world.NotifyQuitting();
        world.NotifyQuitting();

        Assert.Equal(start + owed, world.Settings.GetInt(PrefKeys.TotalDiamond));
    }

    [Fact]
    public void Closing_without_a_win_banks_nothing()
    {
        var (world, host) = Playarea.Start();
        int start = world.Settings.GetInt(PrefKeys.TotalDiamond);
        Playarea.StartPanel(world).SliderToMoveStartLevel();
        host.RunSeconds(1f);

        world.NotifyQuitting();

        Assert.Equal(start, world.Settings.GetInt(PrefKeys.TotalDiamond));
    }
}
