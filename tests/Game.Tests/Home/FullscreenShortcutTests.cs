/*
 * Checks the FullscreenShortcut component in a bare headless world that holds just this one
 * object. Scripted keys are pressed between frames, and the result is read both from the
 * platform's display state and from the stored setting, which must agree. Both tests run one frame
 * with the keys up before the first press.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Platform;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Home;

namespace ZombieKnockback.Game.Tests.Home;

public sealed class FullscreenShortcutTests
{
    /// <summary>
    /// F11 alone, or either Alt together with Enter, must switch. Enter or Alt alone and the
    /// neighbouring F10 must leave the display as it was.
    /// </summary>
    public static TheoryData<Key[], bool> Chords => new()
    {
        { [Key.F11], true },
        { [Key.LeftAlt, Key.Enter], true },
        { [Key.RightAlt, Key.Enter], true },
        { [Key.Enter], false },
        { [Key.LeftAlt], false },
        { [Key.F10], false },
    };

    /// <summary>Each chord is held for one frame only, as a tap shorter than a frame reaches the game.</summary>
    [Theory]
    [MemberData(nameof(Chords))]
    public void A_one_frame_tap_of_F11_or_Alt_Enter_switches_once_through_the_platform_and_is_remembered(Key[] chord, bool switches)
    {
        var platform = new HeadlessPlatform();
        var world = new World(new WorldOptions { Platform = platform, Log = new Engine.Diagnostics.Log { WriteToStandardError = false } });
        var host = new HeadlessHost(world);
        world.CreateObject("Keys").AddComponent<FullscreenShortcut>();
        host.Step();

        // The whole chord goes down before the step, so its keys arrive in the same frame.
        foreach (Key key in chord) host.Script.SetKey(key, true);
        host.Step();
        foreach (Key key in chord) host.Script.SetKey(key, false);
        // Extra frames with the keys up would expose a second switch, which would bring fullscreen
        // back to false.
        host.Step(3);

        Assert.Equal(switches, platform.IsFullscreen);
        Assert.Equal(switches, SettingsValues.Fullscreen(Prefs.Of(world)));
    }

    [Fact]
    public void The_keys_switch_back_from_what_the_display_is_now_even_when_the_setting_says_otherwise()
    {
        var platform = new HeadlessPlatform();
        var world = new World(new WorldOptions { Platform = platform, Log = new Engine.Diagnostics.Log { WriteToStandardError = false } });
        var host = new HeadlessHost(world);
        world.CreateObject("Keys").AddComponent<FullscreenShortcut>();
        // Opened fullscreen from the command line, with the setting still off.
        platform.ApplyDisplay(true, false);
        host.Step();

        host.Script.SetKey(Key.F11, true);
        host.Step();
        host.Script.SetKey(Key.F11, false);
        host.Step();

        // The display began fullscreen while the setting was off. Inverting the display gives
        // false, as expected here; inverting the setting would have given true.
        Assert.False(platform.IsFullscreen);
        Assert.False(SettingsValues.Fullscreen(Prefs.Of(world)));
    }
}
