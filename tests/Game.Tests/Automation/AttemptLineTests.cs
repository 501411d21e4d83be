using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Tests.EndToEnd;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Automation;

public sealed class AttemptLineTests
{
    /// <summary>Past the four layouts the saved layout starts over while the HUD counts on; the attempt line says what the HUD says.</summary>
    [Fact]
    public void The_attempt_line_names_the_level_the_hud_shows()
    {
        var store = new MemorySettingsStore();
        store.SetInt(PrefKeys.GameLevel, 2);
        store.SetInt(PrefKeys.DisplayLevelNumber, 5);
        var run = new GameRun(seed: 1, store);
        string? hud = null;
        run.Host.AfterFrame += w =>
        {
            if (LevelManager.Of(w) is { IsAttemptRunning: true } lm) hud ??= lm.Hud().AllCurrentLevelLabel[0].Text;
        };

        Assert.True(run.PlayAttempts(1, maxFrames: 60 * 240));

        Assert.Equal("Level 6", hud);
        Assert.StartsWith("level 6: ", run.Tracker.Results[0].ToString());
    }
}
