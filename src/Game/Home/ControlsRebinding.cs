/*
 * Captures one key or pad press and binds it to the action of the chosen row. Wait starts the
 * capture by setting _waitingFor, and Answer, run once a frame, looks for a cancel first and then
 * for a usable press. Stop ends the capture, and is needed on every way out because
 * World.Ui.KeysTaken stays set until then. Show redraws the rows from Bindings, whose version
 * number tells Answer when the labels are out of date.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Game.Home;

/// <summary>
/// The controls page's rebinding: press an action's key or pad column, then the new key or button.
/// A key another action already uses at the same time swaps with it and the page says so; Esc (and
/// the pad's B, or a click) cancels the wait; RESET TO DEFAULTS puts every binding back. Each change
/// is saved at once.
/// </summary>
public sealed class ControlsRebinding : GameComponent
{
    public InputAction[] Actions = [];
    public UiText[] KeyLabels = [];
    public UiText[] PadLabels = [];
    public UiText Message = null!;

    private InputAction? _waitingFor;
    private bool _waitingForPad;
    /// <summary>
    /// Frame number at which the wait began; Answer skips that frame. A click on a row in frame 500
    /// could otherwise still count as PointerPressed and cancel its own wait, so answers count from
    /// frame 501.
    /// </summary>
    private long _waitingSince;
    private int _shownVersion = -1;

    public bool IsWaiting => _waitingFor != null;

    public void OnKeyPressed(int row) => Wait(row, pad: false);

    public void OnPadPressed(int row) => Wait(row, pad: true);

    public void OnResetPressed()
    {
        Stop();
        Bindings.ResetToDefaults();
        Bindings.Save(World.Settings);
        Message.Text = "EVERY CONTROL IS BACK TO ITS DEFAULT";
        Show();
    }

    protected override void OnActivated()
    {
        Stop();
        Message.Text = "PRESS A KEY OR PAD COLUMN TO CHANGE IT";
        Show();
    }

    /// <summary>
    /// Leaving the page in mid-wait would otherwise keep the interface's keys taken.
    /// </summary>
    protected override void OnDeactivated() => Stop();

    protected override void OnFrame() => Answer();

    /// <summary>The page opens over the pause panel too.</summary>
    protected override void OnPausedFrame() => Answer();

    private InputBindings Bindings => World.Input.Bindings;

    private void Wait(int row, bool pad)
    {
        if (row < 0 || row >= Actions.Length) return;
        _waitingFor = Actions[row];
        _waitingForPad = pad;
        _waitingSince = World.Input.Frames;
        World.Ui.KeysTaken = true;
        string name = BindingNames.Action(_waitingFor).ToUpperInvariant();
        Message.Text = pad ? $"PRESS A PAD BUTTON FOR {name} (ESC OR B CANCELS)" : $"PRESS A KEY FOR {name} (ESC CANCELS)";
        (pad ? PadLabels : KeyLabels)[row].Text = "...";
    }

    private void Answer()
    {
        if (_shownVersion != Bindings.Version) Show();
        if (_waitingFor is not InputAction action || World.Input.Frames == _waitingSince) return;
        InputState input = World.Input;
        // East cancels only a pad wait; during a key wait it is ignored. Since this test comes
        // before the binding, neither Esc nor East can be bound from here.
        bool cancel = input.GetKeyDown(Key.Escape) || input.PointerPressed || (_waitingForPad && input.GamepadPressed(GamepadButton.East));
        if (cancel)
        {
            // The press that cancels closes nothing else.
            input.TakeBackPress();
            Stop();
            Message.Text = "NOTHING CHANGED";
            Show();
            return;
        }
        BindResult result;
        string pressed;
        if (_waitingForPad)
        {
            if (PressedButton(input) is not GamepadButton button) return;
            result = Bindings.BindPad(action, button);
            pressed = BindingNames.Of(button);
        }
        else
        {
            // No key yet: the wait stays open and the next frame looks again.
            if (PressedKey(input) is not Key key) return;
            result = Bindings.BindKey(action, key);
            pressed = BindingNames.Of(key);
        }
        input.TakeBackPress();
        Stop();
        string name = BindingNames.Action(action).ToUpperInvariant();
        Message.Text = result.Refused ? $"{pressed} ALWAYS PRESSES OR GOES BACK IN MENUS: KEPT AS IT WAS"
            : result.SwappedWith is InputAction other ? $"{pressed} WAS ON {BindingNames.Action(other).ToUpperInvariant()}: SWAPPED"
            : $"{name}: {pressed}";
        Bindings.Save(World.Settings);
        Show();
    }

    private void Stop()
    {
        // Clears the flag only when a wait had set it, since Stop also runs with no wait open, as
        // on a normal opening.
        if (_waitingFor != null) World.Ui.KeysTaken = false;
        _waitingFor = null;
    }

    private void Show()
    {
        _shownVersion = Bindings.Version;
        for (int i = 0; i < Actions.Length; i++)
        {
            ActionBinding b = Bindings[Actions[i]];
            if (i < KeyLabels.Length) KeyLabels[i].Text = BindingNames.Keys(b);
            if (i < PadLabels.Length) PadLabels[i].Text = BindingNames.Of(b.Pad);
        }
    }

    private static Key? PressedKey(InputState input)
    {
        // Scans in enum order, so of two keys pressed in the same frame the lower value wins, and
        // a key outside A to F12 is never found.
        for (Key k = Key.A; k <= Key.F12; k++)
        {
            if (input.GetKeyDown(k)) return k;
        }
        return null;
    }

    private static GamepadButton? PressedButton(InputState input)
    {
        // Each button is tested as one bit, so the loop doubles: 1, 2, 4 and on up to DPadRight.
        // The lowest pressed bit wins.
        for (int bit = 1; bit <= (int)GamepadButton.DPadRight; bit <<= 1)
        {
            if (input.GamepadPressed((GamepadButton)bit)) return (GamepadButton)bit;
        }
        return null;
    }
}
