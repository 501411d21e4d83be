/*
 * Stores a box as two corners and derives its centre, sizes and tests from them, returning new
 * boxes rather than changing one. Nothing orders the corners, so callers must pass a Min no
 * greater than Max.
 */
using System.Numerics;

namespace ZombieKnockback.Engine.Rendering;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public Vector3 Extents => (Max - Min) * 0.5f;

    public static Bounds FromCenterSize(Vector3 center, Vector3 size) => new(center - size * 0.5f, center + size * 0.5f);

    public Bounds Encapsulate(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public bool Contains(Vector3 p) => p.X >= Min.X && p.Y >= Min.Y && p.Z >= Min.Z && p.X <= Max.X && p.Y <= Max.Y && p.Z <= Max.Z;

    /// <summary>
    /// Comparisons are inclusive, so boxes that only share a face intersect.
    /// </summary>
    public bool Intersects(Bounds o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    /// <summary>The box around this box after a transform (row-vector convention).</summary>
    public Bounds Transformed(in Matrix4x4 m)
    {
        Vector3 center = Vector3.Transform(Center, m);
        Vector3 e = Extents;
        // Absolute matrix entries add up each axis's reach, so a 45-degree turn about y grows half
        // extents (1, 1, 1) to about (1.41, 1, 1.41).
        Vector3 extents = new(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(center - extents, center + extents);
    }
}
