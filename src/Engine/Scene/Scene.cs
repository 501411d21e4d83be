namespace ZombieKnockback.Engine;

/// <summary>A loaded scene: its name and the objects that belong to it.</summary>
public sealed class Scene
{
    internal Scene(string name, int generation)
    {
        Name = name;
        Generation = generation;
    }

    public string Name { get; }

    /// <summary>Counts scene loads, so that work tied to a replaced scene can tell it is stale.</summary>
    public int Generation { get; }

    public bool IsLoaded { get; internal set; } = true;

    public override string ToString() => Name;
}
