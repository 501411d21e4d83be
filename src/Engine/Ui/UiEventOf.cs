namespace ZombieKnockback.Engine.Ui;

/// <summary>Handlers that receive a value, such as a slider's new position.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _handlers = new();

    public int Count => _handlers.Count;

    public void AddListener(Action<T> handler) => _handlers.Add(handler);

    public void RemoveListener(Action<T> handler) => _handlers.Remove(handler);

    public void Invoke(T value)
    {
        Action<T>[] snapshot = _handlers.ToArray();
        foreach (Action<T> handler in snapshot) handler(value);
    }
}
