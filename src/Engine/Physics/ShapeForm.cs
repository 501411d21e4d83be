namespace ZombieKnockback.Engine.Physics;

/// <summary>Which kind of shape a collider's dimensions describe.</summary>
internal enum ShapeForm : byte
{
    Point,
    Box,
    Sphere,
    /// <summary>A capsule standing along the object's up: <see cref="UprightCollider"/>s.</summary>
    Upright,
}
