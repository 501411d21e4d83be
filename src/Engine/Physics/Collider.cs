using System.Numerics;

namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// A shape in the physics world. Without a rigid body on its object it is static (or kinematic, when
/// its transform is moved by code); triggers report entries and never block.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger;

    /// <summary>Offset of the shape's centre in the object's own frame.</summary>
    public Vector3 Center;

    protected internal override void OnActivated() => World.Physics.Register(this);

    protected internal override void OnDeactivated() => World.Physics.Unregister(this);
}
