using System.Numerics;

namespace ZombieKnockback.Game.Content.Props;

/// <summary>
/// What the scene needs to know about a prop kind besides its looks: whether it blocks (a box
/// collider tagged "Wall"), and that box's size and centre in the prop's own frame (before its yaw).
/// </summary>
public sealed record PropInfo(PropKind Kind, bool Solid, Vector3 ColliderSize, Vector3 ColliderCenter, int Variants = 1)
{
    /// <summary>The radius of the circle around the prop's footprint, for keeping spawns and paths clear of it.</summary>
    public float Radius => MathF.Sqrt(ColliderSize.X * ColliderSize.X + ColliderSize.Z * ColliderSize.Z) * 0.5f;
}
