namespace ZombieKnockback.Engine;

/// <summary>
/// The one place a world keeps its single instances by type: the managers its components look up,
/// the state a package keeps for the world, and configuration. Everything one component needs of
/// another that it does not hold a reference to goes through here, so worlds side by side (tests, a
/// bot beside the game) never see each other's.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out object? s) ? (T)s : null;

    /// <summary>The service of type <typeparamref name="T"/>, made on the first ask.</summary>
    public T GetOrAdd<T>() where T : class, new()
    {
        if (_services.TryGetValue(typeof(T), out object? s)) return (T)s;
        var made = new T();
        _services[typeof(T)] = made;
        return made;
    }

    /// <summary>
    /// Forgets the service of type <typeparamref name="T"/> only while it is still
    /// <paramref name="service"/>, so one that leaves never unregisters its successor.
    /// </summary>
    public void Remove<T>(T service) where T : class
    {
        if (_services.TryGetValue(typeof(T), out object? s) && ReferenceEquals(s, service)) _services.Remove(typeof(T));
    }
}
