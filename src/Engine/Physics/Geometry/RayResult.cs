namespace ZombieKnockback.Engine.Physics.Geometry;

internal enum RayResult : byte
{
    None,
    Hit,
    /// <summary>The ray starts inside the (inflated) shape; the normal points out of it.</summary>
    Inside,
}
