using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Automation.Bots;

/// <summary>
/// Reaches a control with the focus keys, as a player without a mouse does: it looks where the
/// focus is, taps the arrow (or d-pad) toward the control, and activates the control once the
/// focus is on it. A slider keeps left and right for itself, so from one it goes up or down first.
/// Each tap is a press on one frame and a release on the next, with a short pause between taps.
/// </summary>
public sealed class FocusWalker
{
    private const int FramesBetweenTaps = 4;

    private readonly World _world;
    private int _wait;
    private UiSelectable? _lastFocus;
    private Vector2 _lastStep;

    public FocusWalker(World world, InputDevice hands)
    {
        _world = world;
        Hands = hands;
    }

    /// <summary>Keyboard or pad: which keys or buttons the taps are made with.</summary>
    public InputDevice Hands { get; }

    /// <summary>Clears this walker's keys and buttons from the frame, then taps toward the target; true on the frame it activated it.</summary>
    public bool Step(ref InputFrame frame, UiSelectable target)
    {
        Release(ref frame);
        if (_wait > 0)
        {
            _wait--;
            return false;
        }
        _wait = FramesBetweenTaps;
        UiSelectable? focused = _world.Ui.Focused;
        if (focused == target)
        {
            Tap(ref frame, Vector2.Zero, submit: true);
            _lastFocus = null;
            return true;
        }
        Vector2 step = focused == null ? new Vector2(0f, -1f) : StepToward(focused, target);
        Tap(ref frame, step, submit: false);
        _lastFocus = focused;
        _lastStep = step;
        return false;
    }

    /// <summary>Taps the back key (Escape or the pad's east button).</summary>
    public void Back(ref InputFrame frame)
    {
        Release(ref frame);
        if (Hands == InputDevice.Gamepad) SetPad(ref frame, GamepadButton.East, true);
        else frame.SetKey(Key.Escape, true);
    }

    public void Release(ref InputFrame frame)
    {
        foreach (Key key in (ReadOnlySpan<Key>)[Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Escape]) frame.SetKey(key, false);
        frame.GamepadButtons &= ~(GamepadButton.DPadUp | GamepadButton.DPadDown | GamepadButton.DPadLeft | GamepadButton.DPadRight
            | GamepadButton.South | GamepadButton.East);
    }

    private Vector2 StepToward(UiSelectable focused, UiSelectable target)
    {
        Vector2 d = Centre(target) - Centre(focused);
        bool horizontal = MathF.Abs(d.X) > MathF.Abs(d.Y);
        // The last tap left the focus where it was: the nearest control that way is off the road, so try the other axis.
        if (focused == _lastFocus) horizontal = _lastStep.X == 0f;
        if (focused is UiSlider) horizontal = false;
        if (horizontal) return new Vector2(d.X >= 0f ? 1f : -1f, 0f);
        return new Vector2(0f, d.Y >= 0f ? 1f : -1f);
    }

    private void Tap(ref InputFrame frame, Vector2 step, bool submit)
    {
        if (Hands == InputDevice.Gamepad)
        {
            frame.GamepadConnected = true;
            if (submit) SetPad(ref frame, GamepadButton.South, true);
            else if (step.X < 0f) SetPad(ref frame, GamepadButton.DPadLeft, true);
            else if (step.X > 0f) SetPad(ref frame, GamepadButton.DPadRight, true);
            else if (step.Y > 0f) SetPad(ref frame, GamepadButton.DPadUp, true);
            else SetPad(ref frame, GamepadButton.DPadDown, true);
            return;
        }
        if (submit) frame.SetKey(Key.Enter, true);
        else if (step.X < 0f) frame.SetKey(Key.Left, true);
        else if (step.X > 0f) frame.SetKey(Key.Right, true);
        else if (step.Y > 0f) frame.SetKey(Key.Up, true);
        else frame.SetKey(Key.Down, true);
    }

    private static void SetPad(ref InputFrame frame, GamepadButton button, bool down) =>
        frame.GamepadButtons = down ? frame.GamepadButtons | button : frame.GamepadButtons & ~button;

    private static Vector2 Centre(UiSelectable control) => control.GetComponent<UiRect>()?.ScreenRect.Center ?? Vector2.Zero;
}
