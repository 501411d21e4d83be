namespace ZombieKnockback.Engine.Ui;

/// <summary>A list of handlers an interface element calls, in the order they were added.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _handlers = new();

    public int Count => _handlers.Count;

    public void AddListener(Action handler) => _handlers.Add(handler);

    public void RemoveListener(Action handler) => _handlers.Remove(handler);

    public void RemoveAllListeners() => _handlers.Clear();

    public void Invoke()
    {
        // A handler may change the list (a dialog closing itself), so walk a copy.
        Action[] snapshot = _handlers.ToArray();
        foreach (Action handler in snapshot) handler();
    }
}
