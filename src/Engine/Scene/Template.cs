namespace ZombieKnockback.Engine;

/// <summary>
/// A named recipe for a scene object (and its children and components). Copies are placed with
/// <see cref="World.Spawn(Template, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/>.
/// </summary>
public sealed class Template
{
    private readonly Func<World, SceneObject> _build;

    public Template(string name, Func<World, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal SceneObject Build(World world) => _build(world);

    public override string ToString() => Name;
}
