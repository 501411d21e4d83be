/*
 * Selects which WorldShape fields describe the geometry.
 */
namespace ZombieKnockback.Engine.Physics.Geometry;

internal enum ShapeKind : byte
{
    /// <summary>
    /// Set when both segment ends are equal; also the default value.
    /// </summary>
    Sphere,
    Capsule,
    Box,
}
