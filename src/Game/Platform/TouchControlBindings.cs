using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Platform;

/// <summary>
/// The handlers bound to one control name. Bindings belong to the name, not to a control object,
/// so a handler may be bound before the scene has built its control; handlers of removed components
/// are dropped when next called. The lists are copied on change, so a handler may bind or unbind
/// while the list is being called.
/// </summary>
internal sealed class TouchControlBindings
{
    private Action[] _down = [];
    private Action[] _up = [];
    private AxesHandler[] _axes = [];

    public TouchControl? Control;

    public int AxesCount => _axes.Length;

    public int ActionCount(TouchButtonEvent e) => e == TouchButtonEvent.Down ? _down.Length : _up.Length;

    public void BindAction(TouchButtonEvent e, Action handler)
    {
        if (e == TouchButtonEvent.Down) Add(ref _down, handler);
        else Add(ref _up, handler);
    }

    public void UnbindAction(TouchButtonEvent e, Action handler)
    {
        if (e == TouchButtonEvent.Down) Remove(ref _down, handler);
        else Remove(ref _up, handler);
    }

    public void BindAxes(AxesHandler handler) => Add(ref _axes, handler);

    public void UnbindAxes(AxesHandler handler) => Remove(ref _axes, handler);

    public void InvokeAction(TouchButtonEvent e)
    {
        Action[] handlers = e == TouchButtonEvent.Down ? _down : _up;
        for (int i = 0; i < handlers.Length; i++)
        {
            Action h = handlers[i];
            if (IsDead(h)) UnbindAction(e, h);
            else h();
        }
    }

    public void InvokeAxes(float x, float y, TouchPhase phase)
    {
        AxesHandler[] handlers = _axes;
        for (int i = 0; i < handlers.Length; i++)
        {
            AxesHandler h = handlers[i];
            if (IsDead(h)) UnbindAxes(h);
            else h(x, y, phase);
        }
    }

    private static bool IsDead(Delegate d) => d.Target is Component { IsLive: false };

    /// <summary>A handler naming an object and operation already bound is not bound a second time.</summary>
    private static void Add<T>(ref T[] list, T handler) where T : Delegate
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (Array.IndexOf(list, handler) >= 0) return;
        var grown = new T[list.Length + 1];
        list.CopyTo(grown, 0);
        grown[^1] = handler;
        list = grown;
    }

    /// <summary>Removes the handler that names the same object and operation, if any.</summary>
    private static void Remove<T>(ref T[] list, T handler) where T : Delegate
    {
        int at = Array.IndexOf(list, handler);
        if (at < 0) return;
        var shrunk = new T[list.Length - 1];
        Array.Copy(list, 0, shrunk, 0, at);
        Array.Copy(list, at + 1, shrunk, at, list.Length - at - 1);
        list = shrunk;
    }
}
