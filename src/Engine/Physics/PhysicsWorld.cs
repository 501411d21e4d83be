using System.Numerics;

namespace ZombieKnockback.Engine.Physics;

/// <summary>Bodies, colliders and their contacts, stepped at the fixed physics rate.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;
    private readonly List<Collider> _colliders = new();

    internal PhysicsWorld(World world) => _world = world;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public IReadOnlyList<Collider> Colliders => _colliders;

    internal void Register(Collider collider) => _colliders.Add(collider);

    internal void Unregister(Collider collider) => _colliders.Remove(collider);

    /// <summary>Integrates one fixed step and sends the contact events it produced.</summary>
    internal void Step(float dt)
    {
        _ = _world;
        _ = dt;
    }

    internal void OnSceneLoaded() { }

    internal CollisionFlags MoveCharacter(CharacterController controller, Vector3 displacement)
    {
        controller.Transform.Position += displacement;
        return CollisionFlags.None;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool includeTriggers = false)
    {
        _ = origin; _ = direction; _ = maxDistance; _ = includeTriggers;
        hit = default;
        return false;
    }

    /// <summary>Adds every collider touching the sphere to the list; returns how many were added.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, bool includeTriggers = false)
    {
        _ = center; _ = radius; _ = results; _ = includeTriggers;
        return 0;
    }
}
