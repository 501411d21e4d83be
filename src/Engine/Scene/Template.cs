namespace ZombieKnockback.Engine;

/// <summary>
/// A named recipe for a scene object (and its children and components). Copies are placed with
/// <see cref="World.Spawn(Template, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/>.
/// </summary>
public sealed class Template
{
    private readonly Func<World, SceneObject> _build;
    private readonly Action<SceneObject>? _spawned;

    /// <param name="spawned">
    /// What each copy needs as it enters play, after it is placed: run for a fresh copy and for one
    /// from the world's stock alike (see <see cref="World.Stock"/>), so the build itself only builds.
    /// </param>
    public Template(string name, Func<World, SceneObject> build, Action<SceneObject>? spawned = null)
    {
        Name = name;
        _build = build;
        _spawned = spawned;
    }

    public string Name { get; }

    /// <summary>
    /// Removed copies go back to the world's stock, restored to how they were built, instead of being
    /// dropped: for short-lived effects made again and again, which nothing holds on to once they
    /// are gone. Only components that can be recycled and have no frame hooks may be in them.
    /// </summary>
    public bool Recycles { get; init; }

    internal SceneObject Build(World world) => _build(world);

    internal void Spawned(SceneObject root) => _spawned?.Invoke(root);

    public override string ToString() => Name;
}
