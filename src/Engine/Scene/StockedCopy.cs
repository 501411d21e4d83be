namespace ZombieKnockback.Engine;

/// <summary>
/// One copy of a template built ahead of need and kept out of the world: its objects in the order
/// they were made and its components in the order they were added, so that it joins the world in
/// exactly the order a fresh build would have.
/// </summary>
internal sealed class StockedCopy
{
    public SceneObject? Root;
    public readonly List<SceneObject> Objects = new();
    public readonly List<Component> Components = new();
}
