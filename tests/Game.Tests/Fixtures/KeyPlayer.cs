using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Scenes;
using ZombieKnockback.Game.Scenes.Ui;

namespace ZombieKnockback.Game.Tests.Fixtures;

/// <summary>The real game driven the way a keyboard or pad player drives it.</summary>
internal static class KeyPlayer
{
    /// <summary>The game loaded up to its home screen, with the start slider holding the focus.</summary>
    public static (World World, HeadlessHost Host) OpenHome(ISettingsStore? store = null)
    {
        var world = new World(new WorldOptions { Seed = 1, Log = new Log { WriteToStandardError = false }, Settings = store ?? new MemorySettingsStore() });
        GameSetup.Install(world);
        var host = new HeadlessHost(world);
        world.LoadSceneNow(GameSetup.FirstScene);
        Assert.True(host.RunUntil(() => LevelManager.Of(world) != null && world.Ui.Focused?.Name == UiNames.StartSlider, 60 * 20));
        return (world, host);
    }

    /// <summary>A press held for one frame, then two frames for what it opened or closed to settle.</summary>
    public static void Tap(HeadlessHost host, Key key)
    {
        host.Script.SetKey(key, true);
        host.Step();
        host.Script.SetKey(key, false);
        host.Step(2);
    }

    public static void Tap(HeadlessHost host, GamepadButton button)
    {
        host.Script.SetGamepadButton(button, true);
        host.Step();
        host.Script.SetGamepadButton(button, false);
        host.Step(2);
    }
}
