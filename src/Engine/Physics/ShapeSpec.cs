using System.Numerics;

namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// A collider's own dimensions, before its transform places them in the world: what a shape refresh
/// needs of the collider, copied out so that a horde's refresh reads dense arrays, not each collider.
/// </summary>
internal readonly record struct ShapeSpec(ShapeForm Form, Vector3 Center, Vector3 Size, float Radius, float Height);

internal enum ShapeForm : byte
{
    Point,
    Box,
    Sphere,
    /// <summary>A capsule standing along the object's up: capsule colliders and character controllers.</summary>
    Upright,
}
