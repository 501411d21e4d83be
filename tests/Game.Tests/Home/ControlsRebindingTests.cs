/*
 * Tests rebinding of controls, from the settings pages to the running level. The main test runs
 * once per device: Hands turns intents such as press, back or a direction into key or pad taps,
 * MoveFocusTo walks to a control with them, Rebind assigns a new one, and PlaysWithTheNewControls
 * proves it in play. It then opens a second store on the same folder to show that the bindings
 * were kept. The other tests cover swapping, cancelling and resetting, the menu keys that keep
 * working, and the texts that name bound keys.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Scenes.Ui;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Home;

/// <summary>Rebinding on the controls page, driven by one device alone, as a player on it would.</summary>
public class ControlsRebindingTests
{
    /// <summary>One device's hands: how it moves the focus, presses, goes back, and the two new controls it binds.</summary>
    private sealed record Hands(bool Pad, Key NewJumpKey, Key NewPauseKey, GamepadButton NewJumpButton, GamepadButton NewPauseButton)
    {
        public void Press(HeadlessHost host)
        {
            if (Pad) KeyPlayer.Tap(host, GamepadButton.South);
            else KeyPlayer.Tap(host, Key.Enter);
        }

        public void Back(HeadlessHost host)
        {
            if (Pad) KeyPlayer.Tap(host, GamepadButton.East);
            else KeyPlayer.Tap(host, Key.Escape);
        }

        /// <summary>
        /// Turns a direction into one tap along its longer axis, with positive Y meaning up. A tie
        /// goes to the vertical, and a zero vector taps nothing, which MoveFocusTo relies on.
        /// </summary>
        public void Step(HeadlessHost host, Vector2 direction)
        {
            if (direction == Vector2.Zero) return;
            bool across = MathF.Abs(direction.X) > MathF.Abs(direction.Y);
            if (Pad) KeyPlayer.Tap(host, across ? (direction.X > 0 ? GamepadButton.DPadRight : GamepadButton.DPadLeft) : (direction.Y > 0 ? GamepadButton.DPadUp : GamepadButton.DPadDown));
            else KeyPlayer.Tap(host, across ? (direction.X > 0 ? Key.Right : Key.Left) : (direction.Y > 0 ? Key.Up : Key.Down));
        }

        /// <summary>Taps the new jump (or pause) control: a key, or a pad button.</summary>
        public void Tap(HeadlessHost host, bool jump)
        {
            if (Pad) KeyPlayer.Tap(host, jump ? NewJumpButton : NewPauseButton);
            else KeyPlayer.Tap(host, jump ? NewJumpKey : NewPauseKey);
        }

        /// <summary>
        /// Reads the default from the action itself, so the check follows if a default changes. It
        /// only proves something while the defaults differ from the new controls in HandsOf.
        /// </summary>
        public void TapOld(HeadlessHost host, bool jump)
        {
            if (Pad) KeyPlayer.Tap(host, jump ? PlayActions.Jump.Defaults.Pad : PlayActions.Pause.Defaults.Pad);
            else KeyPlayer.Tap(host, jump ? PlayActions.Jump.Defaults.Key : PlayActions.Pause.Defaults.Key);
        }
    }

    public static TheoryData<string> Devices => new() { "keys", "pad" };

    /// <summary>
    /// Any name other than "pad" gives the keyboard. Both sets of new controls are filled in, and
    /// Pad decides which one is used.
    /// </summary>
    private static Hands HandsOf(string device) => new(device == "pad", Key.J, Key.P, GamepadButton.West, GamepadButton.Select);

    [Theory]
    [MemberData(nameof(Devices))]
    public void Jump_and_pause_rebound_on_one_device_work_in_play_and_are_kept_over_a_restart(string device)
    {
        Hands hands = HandsOf(device);
        // A fresh folder for each run, so bindings left by the other device's run cannot make this
        // one pass.
        string folder = Directory.CreateTempSubdirectory("zk-rebind-").FullName;
        var log = new Log { WriteToStandardError = false };
        // The block disposes of the first store before the second one opens the same folder, which
        // stands for closing and restarting the game.
        using (var store = new FileSettingsStore(folder, GameIdentity.Product.SettingsHeader, log))
        {
            (World world, HeadlessHost host) = KeyPlayer.OpenHome(store);
            MoveFocusTo(world, host, hands, HomeScreenUi.SettingsButtonName);
            hands.Press(host);
            MoveFocusTo(world, host, hands, SettingsDialogUi.ControlsButtonName);
            hands.Press(host);
            Rebind(world, host, hands, PlayActions.Jump, jump: true);
            Rebind(world, host, hands, PlayActions.Pause, jump: false);
            // Two steps back: the first leaves the controls page, the second closes the settings
            // dialog. With the dialog still open, the focus could not be walked to the start
            // slider.
            hands.Back(host);
            hands.Back(host);
            Assert.False(world.Index.FindByName(SettingsDialogUi.DialogName, includeInactive: true)!.ActiveSelf);
            PlaysWithTheNewControls(world, host, hands);
            // The bindings must be in the folder before the second store reads it.
            store.Commit();
        }
        using (var again = new FileSettingsStore(folder, GameIdentity.Product.SettingsHeader, log))
        {
            (World world, HeadlessHost host) = KeyPlayer.OpenHome(again);
            ActionBinding jump = world.Input.Bindings[PlayActions.Jump], pause = world.Input.Bindings[PlayActions.Pause];
            // Only the tested device's half of each binding is compared, since the other half was
            // not rebound.
            if (hands.Pad) Assert.Equal((hands.NewJumpButton, hands.NewPauseButton), (jump.Pad, pause.Pad));
            else Assert.Equal((hands.NewJumpKey, hands.NewPauseKey), (jump.Key, pause.Key));
            // Plays again with the loaded bindings, as matching values alone would not show that
            // the game acts on them.
            PlaysWithTheNewControls(world, host, hands);
        }
    }

    [Fact]
    public void A_key_taken_elsewhere_swaps_and_the_page_says_so_and_esc_cancels_a_wait()
    {
        (World world, HeadlessHost host) = KeyPlayer.OpenHome();
        OpenControls(world, host);
        Press(world, host, ControlsPageUi.KeyButtonName(PlayActions.Jump));
        // W belongs to Move Up and Space to Jump. Giving W to Jump hands Space to Move Up, so
        // neither action is left without a key.
        KeyPlayer.Tap(host, Key.W);
        Assert.Equal(Key.W, world.Input.Bindings[PlayActions.Jump].Key);
        Assert.Equal(Key.Space, world.Input.Bindings[PlayActions.MoveUp].Key);
        Assert.Equal("W WAS ON MOVE UP: SWAPPED", Text(world, ControlsPageUi.MessageName));
        Assert.Equal("SPACE / UP", Label(world, ControlsPageUi.KeyButtonName(PlayActions.MoveUp)));

        // Esc while waiting cancels the wait and leaves the page open; the next Esc closes it.
        Press(world, host, ControlsPageUi.KeyButtonName(PlayActions.View));
        KeyPlayer.Tap(host, Key.Escape);
        // Compares the whole binding, so Escape must neither have been taken as the new key nor
        // have changed the pad button.
        Assert.Equal(PlayActions.View.Defaults, world.Input.Bindings[PlayActions.View]);
        SceneObject page = world.Index.FindByName(SettingsDialogUi.ControlsName, includeInactive: true)!;
        Assert.True(page.ActiveSelf);

        Press(world, host, ControlsPageUi.ResetName);
        // The reset has to undo the swap made above as well, so all listed actions are checked and
        // not just the last one touched.
        foreach (InputAction action in ControlsPageUi.Listed) Assert.Equal(action.Defaults, world.Input.Bindings[action]);
        KeyPlayer.Tap(host, Key.Escape);
        Assert.False(page.ActiveSelf);
    }

    [Fact]
    public void Enter_and_escape_keep_working_in_menus_whatever_press_and_back_are_bound_to()
    {
        (World world, HeadlessHost host) = KeyPlayer.OpenHome();
        // Moves both menu actions to other keys, so that Enter and Escape below can only work if
        // they are accepted apart from the bindings.
        world.Input.Bindings.BindKey(MenuActions.Press, Key.Q);
        world.Input.Bindings.BindKey(MenuActions.Back, Key.E);
        world.Ui.Focus(world.Index.FindByName(HomeScreenUi.SettingsButtonName)!.GetComponent<UiButton>()!);
        KeyPlayer.Tap(host, Key.Enter);
        SceneObject settings = world.Index.FindByName(SettingsDialogUi.DialogName, includeInactive: true)!;
        Assert.True(settings.ActiveSelf);
        KeyPlayer.Tap(host, Key.Escape);
        Assert.False(settings.ActiveSelf);
    }

    [Fact]
    public void The_first_steps_card_and_the_view_button_name_the_keys_as_bound()
    {
        (World world, HeadlessHost host) = KeyPlayer.OpenHome();
        world.Input.Bindings.BindKey(PlayActions.MoveUp, Key.I);
        world.Input.Bindings.BindKey(PlayActions.View, Key.G);
        // The focus starts on the start slider, so Enter begins the level, where the card and the
        // view button are shown.
        KeyPlayer.Tap(host, Key.Enter);
        Assert.True(host.RunUntil(() => LevelManager.Of(world)!.IsAttemptRunning, 120));
        host.Script.SetKey(Key.Q, true);
        host.Step(2);
        UiText move = world.Index.FindComponent<OnboardingHint>(includeInactive: true)!.MoveLine;
        // Double spaces are folded on both sides, so the gaps between the groups do not matter.
        // Only the first key of Move Up changes, from W to I; its arrow stays.
        Assert.Equal("Move with  I / UP  A / LEFT  S / DOWN  D / RIGHT".Replace("  ", " ", StringComparison.Ordinal), move.Text.Replace("  ", " ", StringComparison.Ordinal));
        Assert.Equal("VIEW (G)", Label(world, Scenes.UiNames.ViewButton));
    }

    private static void OpenControls(World world, HeadlessHost host)
    {
        Press(world, host, HomeScreenUi.SettingsButtonName);
        Press(world, host, SettingsDialogUi.ControlsButtonName);
        Assert.True(world.Index.FindByName(SettingsDialogUi.ControlsName, includeInactive: true)!.ActiveSelf);
    }

    /// <summary>
    /// Clicks the button directly, whatever has the focus; the device-only test uses Hands.Press
    /// instead.
    /// </summary>
    private static void Press(World world, HeadlessHost host, string name)
    {
        Assert.True(world.Index.FindByName(name, includeInactive: true)!.GetComponent<UiButton>()!.Click());
        host.Step(2);
    }

    private static string Text(World world, string name) => world.Index.FindByName(name, includeInactive: true)!.GetComponent<UiText>()!.Text;

    /// <summary>
    /// The caption sits on a child of the button, so it is looked up there and not on the button
    /// itself.
    /// </summary>
    private static string Label(World world, string button) =>
        world.Index.FindByName(button, includeInactive: true)!.Transform.Find(UiBuilder.LabelName)!.Object.GetComponent<UiText>()!.Text;

    /// <summary>
    /// Pressing the button makes the page wait for a control, and the tap right after it is taken
    /// as the new binding. Nothing may be tapped in between.
    /// </summary>
    private static void Rebind(World world, HeadlessHost host, Hands hands, InputAction action, bool jump)
    {
        MoveFocusTo(world, host, hands, hands.Pad ? ControlsPageUi.PadButtonName(action) : ControlsPageUi.KeyButtonName(action));
        hands.Press(host);
        hands.Tap(host, jump);
    }

    /// <summary>Walks the focus to the named control with the device's arrows, the way a player looks for it.</summary>
    private static void MoveFocusTo(World world, HeadlessHost host, Hands hands, string name)
    {
        // The target may be a button or a slider, so the base type is looked up.
        UiSelectable target = world.Index.FindByName(name, includeInactive: true)!.GetComponent<UiSelectable>()!;
        // The limit ends the walk when the focus runs in circles; the check after the loop then
        // reports the failure.
        for (int tries = 0; tries < 40 && world.Ui.Focused != target; tries++)
        {
            UiSelectable? from = world.Ui.Focused;
            // Without a focus the direction is (0, 1). That is under the 20 limit, so the first
            // step gets a zero vector and taps nothing, and the second one taps up.
            Vector2 towards = from == null ? Vector2.UnitY
                : target.GetComponent<UiRect>()!.ScreenRect.Center - from.GetComponent<UiRect>()!.ScreenRect.Center;
            // Rows first, as the eye reads a screen; then along the row. Stuck (nothing further that way, or a slider taking the step): the other axis.
            bool down = MathF.Abs(towards.Y) > 20f;
            // For example, a target 120 to the right and 35 below gives a tap down first; if the
            // focus has not moved, a tap right follows. A height difference of 20 or less counts
            // as the same row.
            hands.Step(host, down ? new Vector2(0f, towards.Y) : new Vector2(towards.X, 0f));
            if (world.Ui.Focused == from) hands.Step(host, down ? new Vector2(towards.X, 0f) : new Vector2(0f, towards.Y));
        }
        Assert.Same(target, world.Ui.Focused);
    }

    /// <summary>Starts the level; the new jump jumps and the old does not; the new pause pauses and resumes.</summary>
    private static void PlaysWithTheNewControls(World world, HeadlessHost host, Hands hands)
    {
        MoveFocusTo(world, host, hands, Scenes.UiNames.StartSlider);
        hands.Press(host);
        // Waits for the attempt to run, since the checks below are about input during play.
        Assert.True(host.RunUntil(() => LevelManager.Of(world)!.IsAttemptRunning, 120));
        TouchButton jump = world.Index.FindComponent<TouchButton>(includeInactive: true)!;
        // Counts from the current value and not from zero, so earlier presses do not matter. The
        // old control must leave the count as it is, and the new one must add exactly one.
        int before = jump.PressCount;
        hands.TapOld(host, jump: true);
        Assert.Equal(before, jump.PressCount);
        hands.Tap(host, jump: true);
        Assert.Equal(before + 1, jump.PressCount);
        hands.Tap(host, jump: false);
        Assert.True(world.IsGamePaused);
        // The same control has to work while the game is paused too, or the player could not
        // resume with it.
        hands.Tap(host, jump: false);
        Assert.False(world.IsGamePaused);
    }
}
