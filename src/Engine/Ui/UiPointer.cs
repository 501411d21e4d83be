using System.Numerics;
using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Engine.Ui;

/// <summary>
/// The pointer's side of the interface: hit tests the frame's pointer against the layout last drawn
/// and sends press, drag, release, click and hover to the element under it.
/// </summary>
internal sealed class UiPointer
{
    private readonly World _world;
    private readonly UiSystem _ui;

    private bool _pressOnUi;
    private UiButton? _pressedButton;
    private UiSlider? _draggedSlider;
    private IUiPointerHandler? _handler;
    private UiRect? _handlerRect;
    private UiButton? _hoveredButton;
    private Component? _pointerReceiver;

    public UiPointer(World world, UiSystem ui)
    {
        _world = world;
        _ui = ui;
    }

    /// <summary>What the pointer is over this frame, for the focus to follow it.</summary>
    public Component? Receiver => _pointerReceiver;

    /// <summary>Lets go of a press, drag or hover whose element was removed with its scene.</summary>
    public void ForgetRemoved()
    {
        if (_hoveredButton is { Object.IsLive: false }) _hoveredButton = null;
        _pointerReceiver = null;
        bool pressGone = _pressedButton is { Object.IsLive: false } || _draggedSlider is { Object.IsLive: false }
            || _handler is Component { Object.IsLive: false } || _handlerRect is { Object.IsLive: false };
        if (!pressGone) return;
        _pressedButton = null;
        _draggedSlider = null;
        _handler = null;
        _handlerRect = null;
    }

    /// <summary>
    /// Hit tests this frame's pointer and sends press, drag, release and click events. A press that
    /// lands on any raycast target belongs to the interface until release, even when nothing on it
    /// answers (a blocker), and the 3D world is told so through <see cref="InputState.PointerOverUi"/>.
    /// </summary>
    public void Process()
    {
        // The pointer meets the layout that was drawn. Only a window that changed size since, or elements
        // that came or went between frames (built by a test or a tool), are laid out anew first.
        _ui.LayOutIfChanged();
        InputState input = _world.Input;
        Vector2 p = input.PointerPosition;
        int hit = Raycast(p);
        Component? receiver = hit >= 0 ? ReceiverOf(_ui.Elements[hit].Rect.Object) : null;
        _pointerReceiver = receiver;
        SetHovered(receiver as UiButton);

        if (input.PointerPressed) BeginPress(hit, receiver, p, input.PointerDelta);
        else if (input.PointerHeld && _pressOnUi) ContinuePress(receiver, p, input.PointerDelta);
        else if (input.PointerReleased && _pressOnUi) EndPress(receiver, p, input.PointerDelta);
        else if (!input.PointerHeld) _pressOnUi = false;

        input.PointerOverUi = _pressOnUi || (input.PointerHeld && hit >= 0);
        if (_draggedSlider != null) _ui.SyncSliders();
        UpdateTints();
    }

    /// <summary>The topmost element under a screen point that takes the pointer, or null.</summary>
    public UiRect? RaycastAt(Vector2 screen)
    {
        int i = Raycast(screen);
        return i >= 0 ? _ui.Elements[i].Rect : null;
    }

    public int Raycast(Vector2 p)
    {
        for (int i = _ui.Elements.Count - 1; i >= 0; i--)
        {
            UiGraphic? g = _ui.Elements[i].Graphic;
            if (g is not { RaycastTarget: true, IsActiveAndEnabled: true }) continue;
            if (_ui.Elements[i].Rect.ContainsScreenPoint(p)) return i;
        }
        return -1;
    }

    /// <summary>The first button, slider or pointer handler from the hit object up through its ancestors.</summary>
    public static Component? ReceiverOf(SceneObject o)
    {
        for (Transform? t = o.Transform; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.Object.Components;
            for (int i = 0; i < components.Count; i++)
            {
                Component c = components[i];
                if (!c.IsActiveAndEnabled) continue;
                if (c is UiButton || c is UiSlider || c is IUiPointerHandler) return c;
            }
        }
        return null;
    }

    private void BeginPress(int hit, Component? receiver, Vector2 p, Vector2 delta)
    {
        ClearPress();
        _pressOnUi = hit >= 0;
        switch (receiver)
        {
            case UiButton { Interactable: true } button:
                _pressedButton = button;
                button.IsPressed = true;
                break;
            case UiSlider { Interactable: true } slider:
                _draggedSlider = slider;
                slider.IsDragging = true;
                DragSlider(slider, p);
                break;
            case IUiPointerHandler handler:
                _handler = handler;
                _handlerRect = receiver.GetComponent<UiRect>() ?? _ui.Elements[hit].Rect;
                handler.OnUiPointerDown(new UiPointerEvent(p, delta, _handlerRect));
                break;
        }
    }

    private void ContinuePress(Component? receiver, Vector2 p, Vector2 delta)
    {
        if (_pressedButton != null) _pressedButton.IsPressed = _pressedButton.IsActiveAndEnabled && receiver == _pressedButton;
        if (_draggedSlider != null)
        {
            if (_draggedSlider is { IsActiveAndEnabled: true, Interactable: true }) DragSlider(_draggedSlider, p);
            else ClearPress();
        }
        if (_handler != null)
        {
            if (_handler is Component { IsActiveAndEnabled: true }) _handler.OnUiDrag(new UiPointerEvent(p, delta, _handlerRect!));
            else ClearPress();
        }
    }

    private void EndPress(Component? receiver, Vector2 p, Vector2 delta)
    {
        UiButton? button = _pressedButton;
        IUiPointerHandler? handler = _handler;
        UiRect? handlerRect = _handlerRect;
        ClearPress();
        if (handler is Component { IsActiveAndEnabled: true }) handler.OnUiPointerUp(new UiPointerEvent(p, delta, handlerRect!));
        if (button != null && receiver == button && button.Interactable && button.IsActiveAndEnabled) button.OnClick.Invoke();
    }

    private void ClearPress()
    {
        if (_pressedButton != null) _pressedButton.IsPressed = false;
        if (_draggedSlider != null) _draggedSlider.IsDragging = false;
        _pressedButton = null;
        _draggedSlider = null;
        _handler = null;
        _handlerRect = null;
    }

    private static void DragSlider(UiSlider slider, Vector2 p)
    {
        UiRect? rect = slider.GetComponent<UiRect>();
        if (rect == null) return;
        float width = rect.ScreenRect.Width;
        float t = width > 0f ? Math.Clamp((rect.ScreenToLocal(p).X + rect.Pivot.X * width) / width, 0f, 1f) : 0f;
        slider.Value = slider.MinValue + t * (slider.MaxValue - slider.MinValue);
    }

    private void SetHovered(UiButton? button)
    {
        if (button == _hoveredButton) return;
        if (_hoveredButton != null) _hoveredButton.IsHovered = false;
        _hoveredButton = button;
        if (button != null) button.IsHovered = true;
    }

    private void UpdateTints()
    {
        for (int i = 0; i < _ui.Elements.Count; i++)
        {
            UiElement e = _ui.Elements[i];
            if (e.Button == null || e.Graphic == null) continue;
            UiButton b = e.Button;
            e.Graphic.Tint = !b.Interactable ? b.DisabledTint
                : b.IsPressed ? b.PressedTint
                : b.IsHovered ? b.HoverTint
                : b.NormalTint;
        }
    }
}
