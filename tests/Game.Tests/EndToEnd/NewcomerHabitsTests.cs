using ZombieKnockback.Automation.Bots;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Game.Tests.EndToEnd;

public class NewcomerHabitsTests
{
    /// <summary>
    /// The novice plays as a newcomer does: with diamonds in hand it buys upgrades in the shop before
    /// it starts, and a first loss it revives from; the expert does neither. Each attempt's report
    /// says which.
    /// </summary>
    [Theory]
    [InlineData(BotSkill.Novice, InputDevice.Pointer)]
    [InlineData(BotSkill.Novice, InputDevice.Keyboard)]
    [InlineData(BotSkill.Expert, InputDevice.Pointer)]
    public void The_novice_shops_before_an_attempt_and_takes_the_revive_the_expert_does_neither(BotSkill skill, InputDevice hands)
    {
        var run = new GameRun(skill: skill, hands: hands);
        Prefs prefs = Prefs.Of(run.World);
        ShopScreen.WriteFirstRunDefaults(prefs);
        prefs.SetInt(PrefKeys.TotalDiamond, 3000);
        bool newcomer = skill == BotSkill.Novice;

        Assert.True(run.Host.RunUntil(() => Level(run)?.IsAttemptRunning == true, 60 * 120), "the level never started");
        Assert.Equal(newcomer, prefs.GetInt(PrefKeys.UpgradePSpeedLevel) > 1 && prefs.GetInt(PrefKeys.UpgradePGunPowerLevel) > 1);
        Assert.Equal(newcomer, prefs.GetInt(PrefKeys.TotalDiamond) < 3000);

        // Bitten to nothing: the fail dialog offers the revive.
        Level(run)!.PlayerHealth = 0f;
        Assert.True(run.Host.RunUntil(() => Level(run)!.FailDialog!.ActiveInHierarchy, 60 * 5), "no fail dialog");
        if (newcomer)
        {
            Assert.True(run.Host.RunUntil(() => Level(run)!.IsAttemptRunning, 60 * 10), "the novice did not revive");
            Level(run)!.PlayerHealth = 0f;
        }
        Assert.True(run.PlayAttempts(1, 60 * 30), "the lost attempt was never reported");

        AttemptResult result = run.Tracker.Results[0];
        Assert.False(result.Won);
        Assert.Equal(newcomer, result.ReviveUsed);
        Assert.Equal(newcomer, result.Bought.Contains("speed", StringComparison.Ordinal) && result.Bought.Contains("gun", StringComparison.Ordinal));
        Assert.Equal(newcomer, result.ToString().Contains("revived", StringComparison.Ordinal));
    }

    private static LevelManager? Level(GameRun run) => LevelManager.Of(run.World);
}
