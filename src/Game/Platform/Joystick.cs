using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Platform;

/// <summary>
/// An on-screen stick on the element of its base ring: dragged with the mouse, and steered as well
/// by WASD or the arrow keys and a gamepad's left stick. Its axes run from −1 to 1 and are exactly
/// 0 at rest. Every frame it hands them to the bound axes handlers and to its broadcast target.
/// </summary>
public sealed class Joystick : TouchControl, IUiPointerHandler
{
    /// <summary>How far the knob travels from the centre for a full push, in reference units.</summary>
    public float Radius = 100f;

    public float StickDeadZone = 0.2f;

    /// <summary>Drawn displaced by the axes.</summary>
    public UiRect? Knob;

    /// <summary>Its components that take a broadcast hear the axes every frame.</summary>
    public SceneObject? BroadcastTarget;

    private bool _dragged;
    private Vector2 _drag;
    private long _refreshedFrame = -1;
    private Vector2 _axes;
    private bool _held;
    private bool _wasHeld;
    private Vector2 _lastAxes;
    private MoveLatch _latch;

    public Vector2 Axes
    {
        get
        {
            Refresh();
            return _axes;
        }
    }

    public float Horizontal => Axes.X;

    public float Vertical => Axes.Y;

    /// <summary>Held by a drag, the keys or the stick; a drag of it counts as the held primary pointer.</summary>
    public override bool IsHeld
    {
        get
        {
            Refresh();
            return _held;
        }
    }

    public bool IsDragged => _dragged;

    /// <summary>The phase handed to the axes handlers this frame.</summary>
    public TouchPhase Phase { get; private set; }

    public float GetAxis(JoystickAxis axis) => axis == JoystickAxis.Horizontal ? Axes.X : Axes.Y;

    public void OnUiPointerDown(UiPointerEvent e)
    {
        _dragged = true;
        DragTo(e);
    }

    public void OnUiDrag(UiPointerEvent e) => DragTo(e);

    public void OnUiPointerUp(UiPointerEvent e) => EndDrag();

    protected override void OnFrame()
    {
        Refresh();
        bool held = _held;
        Phase = held
            ? !_wasHeld ? TouchPhase.Began : _axes != _lastAxes ? TouchPhase.Moved : TouchPhase.Stationary
            : _wasHeld ? TouchPhase.Ended : TouchPhase.Idle;
        _wasHeld = held;
        _lastAxes = _axes;
        if (Knob != null) Knob.AnchoredPosition = _axes * Radius;
        Bindings?.InvokeAxes(_axes.X, _axes.Y, Phase);
        Broadcast();
    }

    protected override void OnDeactivated()
    {
        EndDrag();
        _latch.Stop();
        _wasHeld = false;
        if (Knob != null) Knob.AnchoredPosition = Vector2.Zero;
        base.OnDeactivated();
    }

    private void DragTo(UiPointerEvent e)
    {
        UiRect rect = e.Target;
        // Measured from the ring's centre, whatever its pivot.
        Vector2 fromCentre = rect.ScreenToLocal(e.Position) - (new Vector2(0.5f, 0.5f) - rect.Pivot) * rect.ScreenRect.Size;
        float radius = Radius * (rect.Canvas?.ScaleFactor ?? 1f);
        Vector2 v = radius > 0f ? fromCentre / radius : Vector2.Zero;
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) v = Vector2.Zero;
        _drag = v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
        _refreshedFrame = -1;
    }

    private void EndDrag()
    {
        _dragged = false;
        _drag = Vector2.Zero;
        _refreshedFrame = -1;
    }

    /// <summary>Combines the drag, keys and stick once per frame, so every reader in a frame agrees.</summary>
    private void Refresh()
    {
        if (Object == null) return;
        long frame = World.Time.FrameCount;
        if (_refreshedFrame == frame) return;
        _refreshedFrame = frame;
        Vector2 keys = DeviceAxes.Push(HoldsToMove() ? _latch.Update(DeviceAxes.Pressed(World.Input)) : DeviceAxes.Held(World.Input));
        Vector2 stick = DeviceAxes.Stick(World.Input, StickDeadZone);
        Vector2 v = _drag + keys + stick;
        _axes = v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
        _held = _dragged || keys != Vector2.Zero || stick != Vector2.Zero;
    }

    /// <summary>With "hold to move" on, the keys latch; switched off, whatever was latched stops.</summary>
    private bool HoldsToMove()
    {
        bool on = SettingsValues.HoldToMove(Prefs.Of(World));
        if (!on) _latch.Stop();
        return on;
    }

    private void Broadcast()
    {
        if (BroadcastTarget is not { IsLive: true }) return;
        IReadOnlyList<Component> components = BroadcastTarget.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IAxesBroadcastReceiver receiver && components[i].IsActiveAndEnabled)
            {
                receiver.GetPlayerAxes(_axes.X, _axes.Y, Phase);
            }
        }
    }
}
