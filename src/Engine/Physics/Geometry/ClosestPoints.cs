using System.Numerics;
using System.Runtime.CompilerServices;

namespace ZombieKnockback.Engine.Physics.Geometry;

/// <summary>Closest points between the primitives every shape test reduces to: points, segments and boxes.</summary>
internal static class ClosestPoints
{
    private const float Epsilon = 1e-12f;

    /// <summary>Parameter in [0, 1] of the point of segment a–b closest to p.</summary>
    public static float OnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        return lengthSquared < Epsilon ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
    }

    public static void SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                // Parallel segments: any s works, the clamps below pick a consistent pair.
                s = denominator > 1e-9f * a * e ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// Squared distance between the segment a + d·t (t in [0, 1]) and the box [−h, h], all in the box's
    /// frame. The squared distance is a convex piecewise quadratic in t whose pieces change where the
    /// segment crosses a face plane, so minimising each piece exactly gives the true minimum.
    /// </summary>
    public static float SegmentBox(Vector3 a, Vector3 d, Vector3 h, out float tBest, out Vector3 boxPoint)
    {
        if (BeyondOneFace(a, d, h, out float fast, out tBest, out boxPoint)) return fast;
        return SegmentBoxByPieces(a, d, h, out tBest, out boxPoint);
    }

    // Apart from the common case (a zombie over the ground), kept out of line so that case does not pay
    // for this one's stack buffer.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static float SegmentBoxByPieces(Vector3 a, Vector3 d, Vector3 h, out float tBest, out Vector3 boxPoint)
    {
        Span<float> breaks = stackalloc float[8];
        int n = 0;
        breaks[n++] = 0f;
        breaks[n++] = 1f;
        for (int k = 0; k < 3; k++)
        {
            float dk = d[k];
            if (MathF.Abs(dk) < 1e-9f) continue;
            float t0 = (-h[k] - a[k]) / dk, t1 = (h[k] - a[k]) / dk;
            if (t0 > 0f && t0 < 1f) breaks[n++] = t0;
            if (t1 > 0f && t1 < 1f) breaks[n++] = t1;
        }
        for (int i = 1; i < n; i++)
        {
            float v = breaks[i];
            int j = i - 1;
            while (j >= 0 && breaks[j] > v) breaks[j + 1] = breaks[j--];
            breaks[j + 1] = v;
        }

        float best = float.MaxValue;
        tBest = 0f;
        boxPoint = default;
        for (int i = 0; i + 1 < n; i++)
        {
            float lo = breaks[i], hi = breaks[i + 1];
            Vector3 mid = a + d * (0.5f * (lo + hi));
            float qa = 0f, qb = 0f;
            for (int k = 0; k < 3; k++)
            {
                float bound;
                if (mid[k] > h[k]) bound = h[k];
                else if (mid[k] < -h[k]) bound = -h[k];
                else continue;
                qa += d[k] * d[k];
                qb += 2f * d[k] * (a[k] - bound);
            }
            float t = qa > Epsilon ? Math.Clamp(-qb / (2f * qa), lo, hi) : lo;
            Vector3 p = a + d * t;
            Vector3 q = Vector3.Clamp(p, -h, h);
            float distanceSquared = Vector3.DistanceSquared(p, q);
            if (distanceSquared < best)
            {
                best = distanceSquared;
                tBest = t;
                boxPoint = q;
            }
        }
        return best;
    }

    /// <summary>
    /// The common case, a capsule standing on the ground or beside a wall: the segment lies within the
    /// box's slab on two axes and wholly beyond one face on the third, so the nearer end is nearest.
    /// </summary>
    private static bool BeyondOneFace(Vector3 a, Vector3 d, Vector3 h, out float distanceSquared, out float t, out Vector3 boxPoint)
    {
        Vector3 b = a + d;
        int axis = -1;
        float excess = 0f;
        t = 0f;
        bool plain = Slab(a.X, b.X, h.X, 0, ref axis, ref excess, ref t)
            && Slab(a.Y, b.Y, h.Y, 1, ref axis, ref excess, ref t)
            && Slab(a.Z, b.Z, h.Z, 2, ref axis, ref excess, ref t);
        if (!plain || axis < 0)
        {
            distanceSquared = 0f;
            boxPoint = default;
            return false;
        }
        boxPoint = Vector3.Clamp(t == 0f ? a : b, -h, h);
        distanceSquared = excess * excess;
        return true;
    }

    /// <summary>
    /// One axis of <see cref="BeyondOneFace"/>: fine if the segment stays inside the slab, or is wholly
    /// beyond one of its faces when no other axis is; false when the fast answer does not apply.
    /// </summary>
    private static bool Slab(float a, float b, float h, int k, ref int axis, ref float excess, ref float t)
    {
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        if (lo >= -h && hi <= h) return true;
        if (axis >= 0 || (lo <= h && hi >= -h)) return false;
        axis = k;
        bool above = lo > h;
        excess = above ? lo - h : -h - hi;
        t = above == (a <= b) ? 0f : 1f;
        return true;
    }

    /// <summary>
    /// For a segment that reaches into the box [−h, h]: the face direction (±axis) along which the
    /// smallest push clears it, and that push. Used only once shapes interpenetrate.
    /// </summary>
    public static Vector3 SmallestFacePush(Vector3 a, Vector3 d, Vector3 h, out float push)
    {
        push = float.MaxValue;
        Vector3 direction = Vector3.UnitY;
        for (int k = 0; k < 3; k++)
        {
            float lo = MathF.Min(a[k], a[k] + d[k]), hi = MathF.Max(a[k], a[k] + d[k]);
            float up = h[k] - lo, down = hi + h[k];
            if (up < push)
            {
                push = up;
                direction = Axis(k, 1f);
            }
            if (down < push)
            {
                push = down;
                direction = Axis(k, -1f);
            }
        }
        return direction;
    }

    private static Vector3 Axis(int k, float sign) => k switch
    {
        0 => new Vector3(sign, 0f, 0f),
        1 => new Vector3(0f, sign, 0f),
        _ => new Vector3(0f, 0f, sign),
    };
}
