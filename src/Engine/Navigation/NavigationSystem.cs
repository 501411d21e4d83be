namespace ZombieKnockback.Engine.Navigation;

/// <summary>The walkable grid of the loaded scene, its flow fields and the agents that follow them.</summary>
public sealed class NavigationSystem
{
    private readonly World _world;

    internal NavigationSystem(World world) => _world = world;

    internal void Update(float dt)
    {
        _ = _world;
        _ = dt;
    }

    internal void OnSceneLoaded() { }
}
