/*
 * Each change builds a new array and Invoke walks the one it read first, so handlers added or
 * removed mid-call count from the next Invoke.
 */
namespace ZombieKnockback.Engine.Ui;

/// <summary>Handlers that receive a value, such as a slider's new position.</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] _handlers = [];

    public int Count => _handlers.Length;

    public void AddListener(Action<T> handler) => _handlers = [.. _handlers, handler];

    public void RemoveListener(Action<T> handler)
    {
        // Finds the first equal handler only, so one added twice still runs once.
        int at = Array.IndexOf(_handlers, handler);
        if (at >= 0) _handlers = [.. _handlers.AsSpan(0, at), .. _handlers.AsSpan(at + 1)];
    }

    public void RemoveAllListeners() => _handlers = [];

    public void Invoke(T value)
    {
        Action<T>[] handlers = _handlers;
        foreach (Action<T> handler in handlers) handler(value);
    }
}
