/*
 * Plays the whole game from an empty store until the bot has finished one attempt, then follows
 * the reward through three places: the attempt report, the saved preferences and the next scene.
 * The exact kills and diamonds depend on seed 1.
 */
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.EndToEnd;

public class FirstWinTests
{
    [Fact]
    public void From_an_empty_store_the_bot_wins_level_one_collects_and_the_next_scene_shows_level_two()
    {
        var store = new MemorySettingsStore();
        var run = new GameRun(seed: 1, store);
        Assert.True(run.PlayAttempts(1, maxFrames: 60 * 240), "no attempt finished within four minutes of play");

        var first = run.Tracker.Results[0];
        Assert.True(first.Won, first.ToString());
        Assert.Equal(1, first.Level);
        Assert.Equal(14, first.Kills);
        Assert.Equal(210, first.DiamondsGained);
        // 500 is the balance an empty store starts with; the win adds 210, giving 710.
        Assert.Equal(500 + 210, store.GetInt(PrefKeys.TotalDiamond));
        Assert.Equal(2, store.GetInt(PrefKeys.GameLevel));

        run.Host.Step(5);
        // Looked up after the steps, so it is the manager of the newly loaded scene.
        LevelManager level = LevelManager.Of(run.World)!;
        Assert.Equal("2", level.Hud().CurrentLevelLabel.Text);
        Assert.Equal("Level 2", level.Hud().AllCurrentLevelLabel[0].Text);
        Assert.True(level.AllEnvironmentObject[1].ActiveSelf);
        Assert.False(level.AllEnvironmentObject[0].ActiveSelf);
    }
}
