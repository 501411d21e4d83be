/*
 * Decides whether two oriented boxes lie within a margin of each other, and along which axis they
 * overlap least. Test hands candidate axes to Axis, which rejects the pair at the first gap wider
 * than the margin and otherwise keeps the shallowest overlap in two ref values. The winning axis
 * then yields the normal, the separation and the point. On a rejection the three outputs stay
 * zero.
 */
using System.Numerics;

namespace ZombieKnockback.Engine.Physics.Geometry;

/// <summary>Oriented box against oriented box by the separating-axis test (3 + 3 face axes, 9 edge axes).</summary>
internal static class BoxSat
{
    // Edge axes win only when clearly shallower, so resting boxes keep a steady face normal.
    private const float EdgeBias = 1.05f;

    public static bool Test(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float separation, out Vector3 point)
    {
        Vector3 towardB = b.A - a.A;
        float bestOverlap = float.MaxValue;
        Vector3 bestAxis = Vector3.UnitY;
        normal = default;
        separation = 0f;
        point = default;

        for (int i = 0; i < 3; i++)
        {
            if (!Axis(a, b, AxisOf(a, i), towardB, margin, 1f, ref bestOverlap, ref bestAxis)) return false;
            if (!Axis(a, b, AxisOf(b, i), towardB, margin, 1f, ref bestOverlap, ref bestAxis)) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                Vector3 cross = Vector3.Cross(AxisOf(a, i), AxisOf(b, j));
                float length = cross.Length();
                // Nearly parallel edges give a cross product too short to normalise, and the face
                // axes already cover that direction.
                if (length < 1e-4f) continue;
                if (!Axis(a, b, cross / length, towardB, margin, EdgeBias, ref bestOverlap, ref bestAxis)) return false;
            }
        }

        // The axis may point either way, so it is flipped where needed to run from b toward a.
        normal = Vector3.Dot(towardB, bestAxis) > 0f ? -bestAxis : bestAxis;
        // Measured afresh because bestOverlap may carry the edge bias.
        float overlap = Overlap(a, b, bestAxis, towardB);
        separation = -overlap;
        // The corner of b farthest along the normal. Sign gives 0 for an axis square to the
        // normal, which leaves the point centred along that axis.
        Vector3 deepest = b.A
            + b.AxisX * (b.Half.X * MathF.Sign(Vector3.Dot(b.AxisX, normal)))
            + b.AxisY * (b.Half.Y * MathF.Sign(Vector3.Dot(b.AxisY, normal)))
            + b.AxisZ * (b.Half.Z * MathF.Sign(Vector3.Dot(b.AxisZ, normal)));
        point = deepest - normal * (separation * 0.5f);
        return true;
    }

    private static bool Axis(in WorldShape a, in WorldShape b, Vector3 axis, Vector3 towardB, float margin, float bias,
        ref float bestOverlap, ref Vector3 bestAxis)
    {
        float overlap = Overlap(a, b, axis, towardB);
        if (overlap < -margin) return false;
        // With a face overlap of 0.10, an edge axis must come below about 0.095 to win, since
        // 0.095 * 1.05 is just under 0.10.
        if (overlap * bias < bestOverlap)
        {
            bestOverlap = overlap * bias;
            bestAxis = axis;
        }
        return true;
    }

    /// <summary>
    /// Positive is penetration depth along the axis, negative a gap; the axis must have unit length
    /// for this to be a distance.
    /// </summary>
    private static float Overlap(in WorldShape a, in WorldShape b, Vector3 axis, Vector3 towardB) =>
        Radius(a, axis) + Radius(b, axis) - MathF.Abs(Vector3.Dot(towardB, axis));

    private static float Radius(in WorldShape s, Vector3 axis) =>
        s.Half.X * MathF.Abs(Vector3.Dot(s.AxisX, axis)) + s.Half.Y * MathF.Abs(Vector3.Dot(s.AxisY, axis))
        + s.Half.Z * MathF.Abs(Vector3.Dot(s.AxisZ, axis));

    private static Vector3 AxisOf(in WorldShape s, int i) => i switch { 0 => s.AxisX, 1 => s.AxisY, _ => s.AxisZ };
}
