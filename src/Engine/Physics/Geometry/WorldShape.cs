using System.Numerics;

namespace ZombieKnockback.Engine.Physics.Geometry;

/// <summary>
/// A collider's shape in world space. Spheres and capsules are a segment A–B swept by a radius (a sphere
/// has A = B); a box is a centre A, three unit axes and half extents.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 A;
    public Vector3 B;
    public float Radius;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;
    public Vector3 Min, Max;
    /// <summary>A box not turned at all (most walls and floors), whose tests skip the change of frame.</summary>
    public bool AxisAligned;

    public readonly bool IsRound => Kind != ShapeKind.Box;

    public readonly Vector3 Centre => Kind == ShapeKind.Box ? A : (A + B) * 0.5f;

    /// <summary>Smallest distance from the centre to the surface: how far the shape may move per substep.</summary>
    public readonly float Thickness => Kind == ShapeKind.Box ? MathF.Min(Half.X, MathF.Min(Half.Y, Half.Z)) : Radius;

    public static WorldShape Round(Vector3 a, Vector3 b, float radius)
    {
        var s = default(WorldShape);
        s.SetRound(a, b, radius);
        return s;
    }

    /// <summary>Makes this the sphere or capsule <see cref="Round"/> gives, in place: a horde's refresh writes straight into its table.</summary>
    public void SetRound(Vector3 a, Vector3 b, float radius)
    {
        this = default;
        Kind = a == b ? ShapeKind.Sphere : ShapeKind.Capsule;
        A = a;
        B = b;
        Radius = radius;
        UpdateBounds();
    }

    public static WorldShape Box(Vector3 centre, Quaternion rotation, Vector3 half)
    {
        var s = new WorldShape
        {
            Kind = ShapeKind.Box,
            A = centre,
            B = centre,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            Half = half,
            AxisAligned = rotation.IsIdentity,
        };
        s.UpdateBounds();
        return s;
    }

    public void Translate(Vector3 delta)
    {
        A += delta;
        B += delta;
        Min += delta;
        Max += delta;
    }

    public readonly Vector3 ToLocal(Vector3 worldOffset) => AxisAligned ? worldOffset
        : new(Vector3.Dot(worldOffset, AxisX), Vector3.Dot(worldOffset, AxisY), Vector3.Dot(worldOffset, AxisZ));

    public readonly Vector3 ToWorld(Vector3 local) => AxisAligned ? local : AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly bool BoundsOverlap(Vector3 min, Vector3 max) =>
        Min.X <= max.X && Max.X >= min.X && Min.Y <= max.Y && Max.Y >= min.Y && Min.Z <= max.Z && Max.Z >= min.Z;

    private void UpdateBounds()
    {
        if (Kind == ShapeKind.Box)
        {
            Vector3 extent = Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
            Min = A - extent;
            Max = A + extent;
            return;
        }
        var r = new Vector3(Radius);
        Min = Vector3.Min(A, B) - r;
        Max = Vector3.Max(A, B) + r;
    }
}
