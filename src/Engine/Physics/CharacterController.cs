using System.Numerics;

namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// A capsule moved by displacement: it slides along walls, climbs steps up to <see cref="StepOffset"/>,
/// walks slopes up to <see cref="SlopeLimit"/> degrees and reports whether it ended a move on the ground.
/// </summary>
public sealed class CharacterController : UprightCollider
{
    public float StepOffset = 0.3f;
    public float SlopeLimit = 45f;
    public float SkinWidth = 0.02f;

    public bool IsGrounded { get; internal set; }

    /// <summary>The actual displacement of the last move divided by the physics step (moves are made per step).</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Moves by the displacement, stopping at and sliding along solid colliders.</summary>
    public CollisionFlags Move(Vector3 displacement) => World.Physics.MoveCharacter(this, displacement);
}
