namespace ZombieKnockback.Engine;

/// <summary>The scenes a game can load, by name; each is a recipe that builds its objects.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);

    public void Register(string name, Action<World> build) => _builders[name] = build;

    public bool Contains(string name) => _builders.ContainsKey(name);

    internal Action<World> Get(string name) =>
        _builders.TryGetValue(name, out Action<World>? build)
            ? build
            : throw new KeyNotFoundException($"No scene named '{name}' is registered.");
}
