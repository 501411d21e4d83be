namespace ZombieKnockback.Engine.Ui;

/// <summary>A list of handlers an interface element calls, in the order they were added.</summary>
public sealed class UiEvent
{
    // Replaced, never changed in place: a handler may change the list (a dialog closing itself)
    // while it is being called, and calling it allocates nothing.
    private Action[] _handlers = [];

    public int Count => _handlers.Length;

    public void AddListener(Action handler) => _handlers = [.. _handlers, handler];

    public void RemoveListener(Action handler)
    {
        int at = Array.IndexOf(_handlers, handler);
        if (at >= 0) _handlers = [.. _handlers.AsSpan(0, at), .. _handlers.AsSpan(at + 1)];
    }

    public void RemoveAllListeners() => _handlers = [];

    public void Invoke()
    {
        Action[] handlers = _handlers;
        foreach (Action handler in handlers) handler();
    }
}
