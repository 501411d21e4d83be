using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Platform;

/// <summary>
/// An on-screen button pressed by the pointer or by its action's keys and pad button. It goes down
/// once when the first of them presses it and up when the last lets go, so a press is heard exactly once.
/// </summary>
public sealed class TouchButton : TouchControl, IUiPointerHandler
{
    public InputAction Action = PlayActions.Jump;

    public Color NormalColor = new(1f, 1f, 1f, 0.22f);
    public Color PressedColor = new(1f, 1f, 1f, 0.5f);

    private bool _pointer;
    private bool _held;
    private UiImage? _image;

    public override bool IsHeld => _held;

    /// <summary>Presses so far, for the scene's own checks and for tests.</summary>
    public int PressCount { get; private set; }

    public void OnUiPointerDown(UiPointerEvent e)
    {
        _pointer = true;
        UpdateHeld();
    }

    public void OnUiDrag(UiPointerEvent e) { }

    public void OnUiPointerUp(UiPointerEvent e)
    {
        _pointer = false;
        UpdateHeld();
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        _image = GetComponent<UiImage>();
    }

    protected override void OnFrame()
    {
        UpdateHeld();
        if (_image != null) _image.Color = _held ? PressedColor : NormalColor;
    }

    protected override void OnDeactivated()
    {
        _pointer = false;
        _held = false;
        base.OnDeactivated();
    }

    private void UpdateHeld()
    {
        InputState input = World.Input;
        bool held = _pointer || input.Held(Action);
        if (held == _held) return;
        _held = held;
        if (held) PressCount++;
        Bindings?.InvokeAction(held ? TouchButtonEvent.Down : TouchButtonEvent.Up);
    }
}
