using System.Numerics;
using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Engine.Ui;

/// <summary>
/// The keyboard and pad focus. It rests only on a control that is shown, interactable and the
/// topmost thing under its own centre, so a dialog's cover keeps it off the screen below. Arrows,
/// WASD, the d-pad and the stick move it to the nearest control in that direction; Enter, Space and
/// the pad's south button activate it; the pointer moving over a control takes it there. A control
/// marked to take the focus when shown does so as its dialog opens, and the focus it took is given
/// back when the dialog closes.
/// </summary>
internal sealed class UiFocus
{
    private readonly World _world;
    private readonly UiSystem _ui;

    private const float RepeatDelay = 0.4f;
    private const float RepeatInterval = 0.12f;
    private const float StickPush = 0.6f;
    private const int RememberedFocus = 8;

    private readonly UiSelectable?[] _givenBack = new UiSelectable?[RememberedFocus];
    private int _givenBackCount;
    private UiSelectable? _focused;
    private Vector2 _heldDirection;
    private float _repeatIn;

    public UiFocus(World world, UiSystem ui)
    {
        _world = world;
        _ui = ui;
    }

    /// <summary>The control with the keyboard and pad focus, or null.</summary>
    public UiSelectable? Focused => _focused is { IsLive: true } ? _focused : null;

    /// <summary>
    /// Whether to draw the focus ring: whenever something has the focus, for Enter would press it, with
    /// the mouse in hand as much as on keys or a pad (the pointer moving over a control takes the focus there).
    /// </summary>
    public bool ShowsFocus => Focused != null;

    /// <summary>
    /// Set by a screen that reads the keys and buttons itself (a control waiting for the key to bind
    /// to it): meanwhile the focus neither moves nor presses anything.
    /// </summary>
    public bool KeysTaken { get; set; }

    /// <summary>Moves the focus to a control, if it can be reached.</summary>
    public bool Focus(UiSelectable control)
    {
        if (!IsReachable(control)) return false;
        _focused = control;
        return true;
    }

    /// <summary>Whether the player could reach the control now: shown, interactable and not under another screen.</summary>
    public bool CanReach(UiSelectable control) => IsReachable(control);

    /// <summary>Lets go of a focus, and of remembered ones, whose control was removed with its scene.</summary>
    public void ForgetRemoved()
    {
        if (_focused is { IsLive: false }) _focused = null;
        for (int i = 0; i < _givenBackCount; i++)
        {
            if (_givenBack[i] is { IsLive: false }) _givenBack[i] = null;
        }
    }

    public void Process()
    {
        InputState input = _world.Input;
        // A dialog closing uncovers the control it took the focus from: that one gets it back, not
        // whatever else under the dialog asks for the focus when it comes into view.
        if (_focused != null && !IsReachable(_focused) && GivenBack() is { } back)
        {
            _focused = back;
            NoteShown(take: false);
        }
        else
        {
            NoteShown(take: true);
        }
        if (input.PointerMoved && _ui.Pointer.Receiver is UiSelectable hovered && IsReachable(hovered)) _focused = hovered;
        if (_focused != null && !IsReachable(_focused)) _focused = FirstShown();

        Vector2 direction = DirectionHeld(input);
        if (KeysTaken)
        {
            // A key still held when the screen gives the keys back moves nothing until it is pressed again.
            _heldDirection = direction;
            _repeatIn = RepeatDelay;
            return;
        }
        if (StepsNow(direction))
        {
            if (_focused == null) _focused = FirstShown() ?? FirstInReadingOrder();
            else if (direction.X == 0f || !_focused.Step((int)direction.X)) _focused = Nearest(_focused, direction) ?? _focused;
        }
        if (_focused != null && SubmitPressed(input)) _focused.Submit();
    }

    /// <summary>A control coming into view that asks for the focus takes it; the one it took it from is remembered.</summary>
    private void NoteShown(bool take)
    {
        for (int i = 0; i < _ui.Elements.Count; i++)
        {
            if (SelectableOf(i) is not { FocusWhenShown: true } control) continue;
            bool reachable = IsReachable(control);
            if (take && reachable && !control.WasReachable && control != _focused)
            {
                if (_focused != null) Remember(_focused);
                _focused = control;
            }
            control.WasReachable = reachable;
        }
    }

    private void Remember(UiSelectable control)
    {
        if (_givenBackCount == RememberedFocus)
        {
            Array.Copy(_givenBack, 1, _givenBack, 0, RememberedFocus - 1);
            _givenBackCount--;
        }
        _givenBack[_givenBackCount++] = control;
    }

    /// <summary>
    /// The last remembered control, taken off the list, once it can be reached again; one still covered
    /// (a dialog opened over another) stays for later, and ones that were removed are dropped.
    /// </summary>
    private UiSelectable? GivenBack()
    {
        while (_givenBackCount > 0 && _givenBack[_givenBackCount - 1] is not { IsLive: true })
            _givenBack[--_givenBackCount] = null;
        if (_givenBackCount == 0 || !IsReachable(_givenBack[_givenBackCount - 1]!)) return null;
        UiSelectable control = _givenBack[--_givenBackCount]!;
        _givenBack[_givenBackCount] = null;
        return control;
    }

    private UiSelectable? FirstShown()
    {
        for (int i = _ui.Elements.Count - 1; i >= 0; i--)
        {
            if (SelectableOf(i) is { FocusWhenShown: true } control && IsReachable(control)) return control;
        }
        return null;
    }

    /// <summary>The reachable control nearest the top-left, for a first press with nothing focused.</summary>
    private UiSelectable? FirstInReadingOrder()
    {
        UiSelectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _ui.Elements.Count; i++)
        {
            if (SelectableOf(i) is not { } control || !IsReachable(control)) continue;
            Vector2 c = CentreOf(_ui.Elements[i].Rect);
            float score = (ScreenHeight() - c.Y) * 4f + c.X;
            if (score < bestScore) (best, bestScore) = (control, score);
        }
        return best;
    }

    /// <summary>
    /// The reachable control ahead in the direction whose centre is closest, the distance off the line
    /// of travel counting three times. That distance is the gap between the two controls' spans across the
    /// line, so a wide control straight below (a slider under a button) beats a narrow one further on;
    /// and only a control whose centre lies past this one's edge counts as ahead.
    /// </summary>
    private UiSelectable? Nearest(UiSelectable from, Vector2 direction)
    {
        UiRect? fromRect = from.GetComponent<UiRect>();
        if (fromRect == null) return null;
        Vector2 origin = CentreOf(fromRect);
        Vector2 fromHalf = HalfSizeOf(fromRect);
        var across = new Vector2(MathF.Abs(direction.Y), MathF.Abs(direction.X));
        UiSelectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _ui.Elements.Count; i++)
        {
            if (SelectableOf(i) is not { } control || control == from || !IsReachable(control)) continue;
            Vector2 d = CentreOf(_ui.Elements[i].Rect) - origin;
            float ahead = Vector2.Dot(d, direction);
            // Ahead means past this control's own edge: a wide neighbour whose middle is barely that way is not.
            if (ahead < Vector2.Dot(fromHalf, Vector2.Abs(direction))) continue;
            float spans = Vector2.Dot(fromHalf + HalfSizeOf(_ui.Elements[i].Rect), across);
            float aside = MathF.Max(0f, MathF.Abs(Vector2.Dot(d, across)) - spans);
            float score = ahead + aside * 3f;
            if (score < bestScore) (best, bestScore) = (control, score);
        }
        return best;
    }

    private UiSelectable? SelectableOf(int element)
    {
        UiElement e = _ui.Elements[element];
        return (UiSelectable?)e.Button ?? e.Slider;
    }

    /// <summary>Shown, interactable, on screen and the topmost receiver under its own centre.</summary>
    private bool IsReachable(UiSelectable control)
    {
        if (!control.CanFocus) return false;
        UiRect? rect = control.GetComponent<UiRect>();
        if (rect is not { IsActiveAndEnabled: true } || rect.Canvas == null) return false;
        Vector2 c = CentreOf(rect);
        if (c.X < 0f || c.Y < 0f || c.X > ScreenWidth() || c.Y > ScreenHeight()) return false;
        int hit = _ui.Pointer.Raycast(c);
        return hit >= 0 && UiPointer.ReceiverOf(_ui.Elements[hit].Rect.Object) == control;
    }

    private static Vector2 CentreOf(UiRect rect)
    {
        ScreenRect r = rect.ScreenRect;
        return rect.LocalToScreen(new Vector2((0.5f - rect.Pivot.X) * r.Width, (0.5f - rect.Pivot.Y) * r.Height));
    }

    private static Vector2 HalfSizeOf(UiRect rect)
    {
        ScreenRect r = rect.ScreenRect;
        return new Vector2(MathF.Abs(r.Width * rect.ScreenScale.X), MathF.Abs(r.Height * rect.ScreenScale.Y)) * 0.5f;
    }

    private float ScreenWidth() => _ui.LaidOutScreen.X;

    private float ScreenHeight() => _ui.LaidOutScreen.Y;

    private static Vector2 DirectionHeld(InputState input)
    {
        float x = 0f, y = 0f;
        if (input.Held(MenuActions.Left)) x -= 1f;
        if (input.Held(MenuActions.Right)) x += 1f;
        if (input.Held(MenuActions.Up)) y += 1f;
        if (input.Held(MenuActions.Down)) y -= 1f;
        Vector2 stick = input.LeftStick;
        if (x == 0f && y == 0f && stick.Length() > StickPush)
        {
            if (MathF.Abs(stick.X) > MathF.Abs(stick.Y)) x = MathF.Sign(stick.X);
            else y = MathF.Sign(stick.Y);
        }
        // One axis at a time: a diagonal would make the nearest neighbour a matter of chance.
        if (x != 0f && y != 0f) x = 0f;
        return new Vector2(x, y);
    }

    /// <summary>True on the frame a direction is first held, then again at the repeat rate while it stays held.</summary>
    private bool StepsNow(Vector2 direction)
    {
        if (direction == Vector2.Zero)
        {
            _heldDirection = Vector2.Zero;
            return false;
        }
        if (direction != _heldDirection)
        {
            _heldDirection = direction;
            _repeatIn = RepeatDelay;
            return true;
        }
        _repeatIn -= _world.Time.UnscaledDeltaTime;
        if (_repeatIn > 0f) return false;
        _repeatIn += RepeatInterval;
        return true;
    }

    /// <summary>
    /// The press action as bound (Space by default), and always Enter (not as part of Alt+Enter, the
    /// fullscreen switch) and the pad's south button.
    /// </summary>
    private static bool SubmitPressed(InputState input)
    {
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (alt && input.GetKeyDown(Key.Enter)) return false;
        return input.GetKeyDown(MenuActions.FixedPressKey) || input.GamepadPressed(MenuActions.FixedPressButton) || input.Pressed(MenuActions.Press);
    }
}
