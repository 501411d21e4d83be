/*
 * Tests the home screen as a keyboard player uses it: where the focus lies, what Enter, the
 * arrows, Escape and Backspace do, and how the level starts. Each test opens a fresh home screen
 * through KeyPlayer, where the start slider has the focus, and drives it with taps. Screens that
 * are awkward to reach by play are switched on directly. After a screen closes, the tests check
 * that the focus returns to where it was.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Scenes;
using ZombieKnockback.Game.Scenes.Ui;

using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Home;

public class DesktopControlsTests
{
    private static (World World, HeadlessHost Host) Home() => KeyPlayer.OpenHome();

    private static void Tap(HeadlessHost host, Key key) => KeyPlayer.Tap(host, key);

    /// <summary>
    /// Pairs each dialog with the button that should get the focus. For quitting that is the "no"
    /// button, so a stray Enter does not leave the game.
    /// </summary>
    public static TheoryData<string, string> Dialogs => new()
    {
        { "win", UiNames.CollectButton },
        { "fail", UiNames.ReviveButton },
        { "quit", UiNames.QuitNoButton },
    };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void A_dialog_opens_with_the_focus_on_its_main_button_and_gives_it_back_on_closing(string dialog, string mainButton)
    {
        var (world, host) = Home();
        LevelManager level = LevelManager.Of(world)!;
        // Any name other than "win" or "fail" selects the quit dialog.
        SceneObject shown = dialog switch { "win" => level.WinDialog!, "fail" => level.FailDialog!, _ => level.QuitDialog };
        shown.SetActive(true);
        // The focus is read only after two steps, which give the interface time to react to the
        // dialog; the same holds after closing.
        host.Step(2);
        Assert.Equal(mainButton, world.Ui.Focused?.Name);
        shown.SetActive(false);
        host.Step(2);
        Assert.Equal(UiNames.StartSlider, world.Ui.Focused?.Name);
    }

    [Fact]
    public void Settings_opened_and_closed_by_keys_twice_give_the_focus_back_to_their_button_each_time()
    {
        var (world, host) = Home();
        SceneObject settings = world.Index.FindByName(SettingsDialogUi.DialogName, includeInactive: true)!;
        // Walks up for at most six taps. If the button is not reached, Enter in the first round
        // does not open the settings and the check there fails.
        for (int i = 0; i < 6 && world.Ui.Focused?.Name != HomeScreenUi.SettingsButtonName; i++) Tap(host, Key.Up);
        // The second round starts from the focus that the first one gave back, so it also shows
        // that this focus can be used and not just read.
        for (int round = 0; round < 2; round++)
        {
            Tap(host, Key.Enter);
            Assert.True(settings.ActiveSelf);
            Tap(host, Key.Escape);
            Assert.False(settings.ActiveSelf);
            Assert.Equal(HomeScreenUi.SettingsButtonName, world.Ui.Focused?.Name);
        }
    }

    [Fact]
    public void Enter_on_the_home_screen_starts_the_level_through_the_slider_and_the_log_names_the_keyboard()
    {
        var (world, host) = Home();
        UiSlider slider = world.Index.FindByName(UiNames.StartSlider)!.GetComponent<UiSlider>()!;
        Tap(host, Key.Enter);
        // The slider must have left its minimum, which shows that Enter works through the slider
        // and does not start the level past it.
        Assert.True(slider.Value > slider.MinValue);
        Assert.True(host.RunUntil(() => LevelManager.Of(world)!.IsAttemptRunning, 60));
        Assert.Contains(world.Log.Tail, line => line.Contains("Level 1 started by keyboard", StringComparison.Ordinal));
    }

    /// <summary>On a fresh home screen the slider holds the focus: the arrow keys walk past it, only Enter or the key hint starts.</summary>
    [Fact]
    public void The_arrow_keys_never_start_the_level_and_a_click_on_the_enter_hint_does()
    {
        var (world, host) = Home();
        UiSlider slider = world.Index.FindByName(UiNames.StartSlider)!.GetComponent<UiSlider>()!;
        // Right comes up most often, since on a slider it would be the key to raise the value. The
        // mix with the other arrows also tries leaving the slider and coming back.
        foreach (Key key in new[] { Key.Right, Key.Right, Key.Left, Key.Right, Key.Up, Key.Down, Key.Right })
        {
            Tap(host, key);
            // Waits after each tap, so a start that came with a delay would be caught too.
            host.Step(30);
            Assert.False(LevelManager.Of(world)!.IsAttemptRunning, $"{key} started the level");
            Assert.Equal(slider.MinValue, slider.Value);
        }

        // Shows that the level can still start after all those arrows, so the checks above did not
        // pass merely because the screen was stuck.
        Assert.True(world.Index.FindByName(Scenes.Playarea.HomePanelUi.StartKeyName)!.GetComponent<UiButton>()!.Click());
        Assert.True(host.RunUntil(() => LevelManager.Of(world)!.IsAttemptRunning, 60));
    }

    [Fact]
    public void Back_closes_the_topmost_screen_first_and_asks_to_quit_only_from_the_bare_home_screen()
    {
        var (world, host) = Home();
        LevelManager level = LevelManager.Of(world)!;
        SceneObject settings = world.Index.FindByName(SettingsDialogUi.DialogName, includeInactive: true)!;
        settings.SetActive(true);
        host.Step();
        Tap(host, Key.Escape);
        Assert.False(settings.ActiveSelf);
        // One press of Escape may close only the settings; the quit dialog must not open from the
        // same press.
        Assert.False(level.QuitDialog.ActiveSelf);

        // Backspace goes back as well. With nothing left to close, it opens the quit dialog, and
        // Escape then closes that again.
        Tap(host, Key.Backspace);
        Assert.True(level.QuitDialog.ActiveSelf);
        Tap(host, Key.Escape);
        Assert.False(level.QuitDialog.ActiveSelf);
        Assert.Equal(UiNames.StartSlider, world.Ui.Focused?.Name);
    }
}
