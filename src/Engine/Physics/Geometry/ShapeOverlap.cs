/*
 * Measures how far apart two shapes are by picking a routine from whether each is round (a segment
 * with a radius) or a box. Two round shapes reduce to closest points on their segments, a round
 * one and a box to a segment against a box in the box's frame, and two boxes go to BoxSat. Test
 * gives the full contact, while Touches answers only yes or no and has to take the same decision
 * as Test for the same margin.
 */
using System.Numerics;

namespace ZombieKnockback.Engine.Physics.Geometry;

/// <summary>
/// Distance tests between two shapes. The result is the separation (negative when they interpenetrate),
/// the normal pointing from <c>b</c> toward <c>a</c> (the way to push <c>a</c> out) and a point on the
/// surface of <c>b</c> where they meet.
/// </summary>
internal static class ShapeOverlap
{
    public static bool Test(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float separation, out Vector3 point)
    {
        if (a.IsRound && b.IsRound) return RoundRound(a, b, margin, out normal, out separation, out point);
        if (a.IsRound) return RoundBox(a, b, margin, out normal, out separation, out point);
        if (b.IsRound)
        {
            // RoundBox wants the round shape first, so its answer is for the swapped pair: the
            // point lies on box a and the normal runs toward b. Sliding the point by the
            // separation puts it on b's surface. For a box top at y = 1 and a sphere of radius 0.5
            // centred at y = 1.4, the separation is -0.1 and the point moves to y = 0.9, the
            // sphere's lowest point.
            bool touching = RoundBox(b, a, margin, out normal, out separation, out point);
            point += normal * separation;
            normal = -normal;
            return touching;
        }
        return BoxSat.Test(a, b, margin, out normal, out separation, out point);
    }

    /// <summary>
    /// Whether <see cref="Test"/> finds the shapes within <paramref name="margin"/>, without working out
    /// where and which way: a pair that keeps touching (a zombie on the ground) needs no more.
    /// </summary>
    public static bool Touches(in WorldShape a, in WorldShape b, float margin)
    {
        if (a.IsRound && b.IsRound) return RoundRound(a, b, margin, out _, out _, out _);
        if (a.IsRound) return RoundBoxTouches(a, b, margin);
        if (b.IsRound) return RoundBoxTouches(b, a, margin);
        return BoxSat.Test(a, b, margin, out _, out _, out _);
    }

    private static bool RoundBoxTouches(in WorldShape round, in WorldShape box, float margin)
    {
        Vector3 a = box.ToLocal(round.A - box.A);
        Vector3 d = box.ToLocal(round.B - round.A);
        float distanceSquared = ClosestPoints.SegmentBox(a, d, box.Half, out _, out _);
        float reach = round.Radius + margin;
        // Compares squares to spare a root, with the same condition RoundBox rejects on, so the
        // two agree at the exact limit.
        return !(distanceSquared > reach * reach);
    }

    private static bool RoundRound(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float separation, out Vector3 point)
    {
        Vector3 ca, cb;
        if (a.Kind == ShapeKind.Sphere && b.Kind == ShapeKind.Sphere)
        {
            ca = a.A;
            cb = b.A;
        }
        else
        {
            // A sphere paired with a capsule goes through as a segment of no length, which relies
            // on its A and B coinciding.
            ClosestPoints.SegmentSegment(a.A, a.B, b.A, b.B, out ca, out cb);
        }
        Vector3 between = ca - cb;
        float distance = between.Length();
        separation = distance - a.Radius - b.Radius;
        // Crossing centre lines leave no direction to normalise, so the shapes' centres decide it
        // instead.
        normal = distance > 1e-6f ? between / distance : FallbackNormal(a, b);
        point = cb + normal * b.Radius;
        return separation <= margin;
    }

    private static bool RoundBox(in WorldShape round, in WorldShape box, float margin, out Vector3 normal, out float separation, out Vector3 point)
    {
        Vector3 a = box.ToLocal(round.A - box.A);
        Vector3 d = box.ToLocal(round.B - round.A);
        float distanceSquared = ClosestPoints.SegmentBox(a, d, box.Half, out float t, out Vector3 onBox);
        float reach = round.Radius + margin;
        // On a miss the separation is still valid, but normal and point are zero.
        if (distanceSquared > reach * reach)
        {
            normal = default;
            separation = MathF.Sqrt(distanceSquared) - round.Radius;
            point = default;
            return false;
        }
        if (distanceSquared > 1e-10f)
        {
            float distance = MathF.Sqrt(distanceSquared);
            normal = box.ToWorld((a + d * t - onBox) / distance);
            separation = distance - round.Radius;
            point = box.A + box.ToWorld(onBox);
            return true;
        }
        // The segment itself reaches the box, so the gap gives no usable direction. The nearest
        // way out through a face is taken, and the radius has to clear it too: a sphere of radius
        // 0.5 centred 0.2 below the top face gets a separation of -0.7.
        Vector3 push = ClosestPoints.SmallestFacePush(a, d, box.Half, out float amount);
        normal = box.ToWorld(push);
        separation = -(amount + round.Radius);
        point = box.A + box.ToWorld(onBox);
        return true;
    }

    /// <summary>
    /// Takes the line between the centres, or straight up when they coincide as well, so the normal
    /// always has a direction for finite input.
    /// </summary>
    private static Vector3 FallbackNormal(in WorldShape a, in WorldShape b)
    {
        Vector3 between = a.Centre - b.Centre;
        return between.LengthSquared() > 1e-12f ? Vector3.Normalize(between) : Vector3.UnitY;
    }
}
