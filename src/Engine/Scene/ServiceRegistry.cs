namespace ZombieKnockback.Engine;

/// <summary>Objects a game hangs on its world for its components to find by type (configuration and the like).</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out object? s) ? (T)s : null;
}
