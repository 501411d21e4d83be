using System.Numerics;

namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// A collider's own dimensions, before its transform places them in the world: what a shape refresh
/// needs of the collider, copied out so that a horde's refresh reads dense arrays, not each collider.
/// </summary>
internal readonly record struct ColliderDimensions(ShapeForm Form, Vector3 Center, Vector3 Size, float Radius, float Height);
