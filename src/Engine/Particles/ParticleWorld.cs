namespace ZombieKnockback.Engine.Particles;

/// <summary>Advances every playing emitter once a frame.</summary>
public sealed class ParticleWorld
{
    private readonly World _world;

    internal ParticleWorld(World world) => _world = world;

    internal void Update(float dt)
    {
        _ = _world;
        _ = dt;
    }
}
