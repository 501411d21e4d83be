/*
 * Presses the start panel's control and checks what it changes: the attempt, the kill target, the
 * panel's visibility and the vibration requests.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Level;

public class StartLevelPanelTests
{
    /// <summary>
    /// The stored setting is inverted: 0 asks for one vibration and 1 for none. It goes into the
    /// store before the play area starts.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void The_control_starts_the_level_once_and_hides_the_panel(int vibrateOnOff, int vibrations)
    {
        var store = new MemorySettingsStore();
        store.SetInt(PrefKeys.VibrateOnOff, vibrateOnOff);
        var (world, host) = Playarea.Start(store: store);
        LevelManager lm = Playarea.Level(world);
        StartLevelPanel panel = Playarea.StartPanel(world);

        panel.SliderToMoveStartLevel();
        Assert.True(lm.IsAttemptRunning);
        Assert.Equal(14f, lm.TargetKills);
        Assert.False(panel.Object.ActiveSelf);
        Assert.False(panel.TextObject.ActiveSelf);
        Assert.Equal(vibrations, Haptics.Of(world)!.Requests.Count);

        // A target of 30 acts as a marker. If the second press started the level again, the target
        // would return to 14 and the HUD would not read 0/30.
        lm.TargetKills = 30f;
        panel.SliderToMoveStartLevel();
        host.Step();
        Assert.Equal(30f, lm.TargetKills);
        Assert.Equal(vibrations, Haptics.Of(world)!.Requests.Count);
        Assert.Equal("0/30", lm.Hud().LevelTargetLabel!.Text);
    }

    [Fact]
    public void Without_the_managers_holder_the_control_does_nothing()
    {
        var (world, _) = Playarea.Start();
        // With the holder inactive the press must have no partial effect: no attempt, no hidden
        // panel and no vibration.
        world.Index.FindComponent<Managers>()!.Object.SetActive(false);
        StartLevelPanel panel = Playarea.StartPanel(world);

        panel.SliderToMoveStartLevel();

        Assert.False(Playarea.Level(world).IsAttemptRunning);
        Assert.True(panel.Object.ActiveSelf);
        Assert.Empty(Haptics.Of(world)!.Requests);
    }
}
