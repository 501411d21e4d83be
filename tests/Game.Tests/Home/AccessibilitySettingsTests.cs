/*
 * Tests the accessibility page from the home screen down to the stored values. The first test
 * opens the page with clicks, then works through it by keyboard alone, checking after each step
 * the focus, the settings store, and in places the shown text or the running game speed. The
 * second starts the game with an odd stored speed and checks what is played. Both pass their own
 * store to KeyPlayer.OpenHome, so they can read or prepare the settings directly.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Scenes.Ui;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Home;

public class AccessibilitySettingsTests
{
    [Fact]
    public void Every_option_is_reached_and_set_with_the_arrows_and_enter_and_applied_at_once()
    {
        var store = new MemorySettingsStore();
        (World world, HeadlessHost host) = KeyPlayer.OpenHome(store);
        Click(world, host, HomeScreenUi.SettingsButtonName);
        Click(world, host, SettingsDialogUi.AccessibilityButtonName);
        Assert.Equal(AccessibilityPageUi.UiScaleSliderName, world.Ui.Focused?.Name);

        KeyPlayer.Tap(host, Key.Right);
        // One press of Right moves the scale from 1 to 1.05. The read falls back to 1, so a press
        // that stored nothing would fail here.
        Assert.Equal(1.05f, store.GetFloat(PrefKeys.UiScale, 1f), 3);
        KeyPlayer.Tap(host, Key.Down);
        Assert.Equal(AccessibilityPageUi.GameSpeedSliderName, world.Ui.Focused?.Name);
        // Eight steps of 0.05 take the speed from 1 down to 0.6; rounding adds up on the way,
        // hence the comparison to three decimals.
        for (int i = 0; i < 8; i++) KeyPlayer.Tap(host, Key.Left);
        Assert.Equal(0.6f, store.GetFloat(PrefKeys.GameSpeed, 1f), 3);
        Assert.Equal(0.6f, world.Time.GameSpeed, 3);
        Assert.Equal("60 %", Text(world, AccessibilityPageUi.GameSpeedSliderName + " Value"));
        // The switches, in reading order; each press flips one and says so.
        (string Button, string Key, string Off)[] switches =
        [
            (AccessibilityPageUi.ShakeName, PrefKeys.ShakeOnOff, "SCREEN SHAKE: OFF"),
            (AccessibilityPageUi.HitFlashName, PrefKeys.HitFlashOnOff, "HIT FLASH: OFF"),
            (AccessibilityPageUi.VignetteName, PrefKeys.VignetteOnOff, "BITE GLOW: OFF"),
        ];
        // The focus must still be on the speed slider here, as each round moves down one row
        // before it presses.
        for (int i = 0; i < switches.Length; i++)
        {
            KeyPlayer.Tap(host, Key.Down);
            Assert.Equal(switches[i].Button, world.Ui.Focused?.Name);
            KeyPlayer.Tap(host, Key.Enter);
            // A stored 1 means off for these switches, and a missing key reads as 0, which is on.
            Assert.Equal(1, store.GetInt(switches[i].Key, 0));
            Assert.Equal(switches[i].Off, Text(world, switches[i].Button + "/State"));
        }
        KeyPlayer.Tap(host, Key.Down);
        Assert.Equal(AccessibilityPageUi.HoldToMoveName, world.Ui.Focused?.Name);
        KeyPlayer.Tap(host, Key.Enter);
        Assert.Equal(1, store.GetInt(PrefKeys.HoldToMove, 0));
        KeyPlayer.Tap(host, Key.Escape);
        // The page is closed by now, so the search has to include inactive objects.
        Assert.False(world.Index.FindByName(AccessibilityPageUi.PageName, includeInactive: true)!.ActiveSelf);
    }

    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(0.1f, 0.5f)]
    [InlineData(3f, 1f)]
    public void A_stored_game_speed_out_of_range_plays_at_its_nearest_end(float stored, float played)
    {
        // The value is stored before the home screen opens, so it is the start-up path that has to
        // bring it into range: 0.1 plays at 0.5, 3 plays at 1, and NaN, which has no nearest end,
        // plays at 1.
        var store = new MemorySettingsStore();
        store.SetFloat(PrefKeys.GameSpeed, stored);
        (World world, HeadlessHost _) = KeyPlayer.OpenHome(store);
        Assert.Equal(played, world.Time.GameSpeed);
    }

    private static void Click(World world, HeadlessHost host, string name)
    {
        // Click must report true, so a button that refuses the click fails here and not in a later
        // check. The two steps let the result take effect.
        Assert.True(world.Index.FindByName(name, includeInactive: true)!.GetComponent<UiButton>()!.Click());
        host.Step(2);
    }

    /// <summary>
    /// Takes an object name, or "Name/Child" for a text on a child, as in the name of a switch
    /// followed by "/State". Parts after the second are ignored.
    /// </summary>
    private static string Text(World world, string path)
    {
        string[] parts = path.Split('/');
        SceneObject o = world.Index.FindByName(parts[0], includeInactive: true)!;
        if (parts.Length > 1) o = o.Transform.Find(parts[1])!.Object;
        return o.GetComponent<UiText>()!.Text;
    }
}
