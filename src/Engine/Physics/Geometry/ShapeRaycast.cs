/*
 * Finds where a ray first meets a shape grown by a given amount, and the surface normal there.
 * Cast chooses the routine by shape kind. Capsule combines a cylinder test with a sphere at each
 * end, and Box first tries a larger box with square corners, then falls back on Edges, which runs
 * Capsule along the box's edges wherever the grown surface is rounded. Directions must have unit
 * length, because the formulas leave out the division by its square and return the ray parameter
 * as a distance. A start within the grown shape gives Inside at distance 0, not Hit.
 */
using System.Numerics;

namespace ZombieKnockback.Engine.Physics.Geometry;

/// <summary>
/// Rays against shapes grown by <c>inflate</c>. A sphere of radius r swept along a path hits a shape
/// exactly where the path's ray hits the shape grown by r, which is how moving spheres are swept.
/// </summary>
internal static class ShapeRaycast
{
    public static RayResult Cast(in WorldShape s, Vector3 origin, Vector3 direction, float maxDistance, float inflate,
        out float distance, out Vector3 normal)
    {
        // Only round shapes use this sum; a box is grown by inflate alone.
        float radius = s.Radius + inflate;
        return s.Kind switch
        {
            ShapeKind.Sphere => Sphere(s.A, radius, origin, direction, maxDistance, out distance, out normal),
            ShapeKind.Capsule => Capsule(s.A, s.B, radius, origin, direction, maxDistance, out distance, out normal),
            _ => Box(s, inflate, origin, direction, maxDistance, out distance, out normal),
        };
    }

    public static RayResult Sphere(Vector3 centre, float radius, Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal)
    {
        Vector3 offset = origin - centre;
        float c = offset.LengthSquared() - radius * radius;
        distance = 0f;
        // A start on the surface counts as inside. At the very centre no outward direction exists,
        // so the normal faces back along the ray.
        if (c <= 0f)
        {
            float length = offset.Length();
            normal = length > 1e-6f ? offset / length : -direction;
            return RayResult.Inside;
        }
        normal = default;
        float b = Vector3.Dot(offset, direction);
        float discriminant = b * b - c;
        // A positive b means the ray is moving away from the centre, and a negative discriminant
        // that its line passes by the sphere.
        if (b > 0f || discriminant < 0f) return RayResult.None;
        // The smaller root is the entry point. From x = -3 toward a unit sphere at the origin, b =
        // -3 and c = 8, so the discriminant is 1 and the distance 2.
        distance = -b - MathF.Sqrt(discriminant);
        if (distance > maxDistance) return RayResult.None;
        normal = (offset + direction * distance) / radius;
        return RayResult.Hit;
    }

    public static RayResult Capsule(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal)
    {
        Vector3 axis = b - a;
        float axisSquared = axis.LengthSquared();
        if (axisSquared < 1e-12f) return Sphere(a, radius, origin, direction, maxDistance, out distance, out normal);

        // Settles the inside case for the whole capsule first, so the cylinder and cap tests below
        // may assume an outside start.
        Vector3 nearest = a + axis * ClosestPoints.OnSegment(origin, a, b);
        if (Vector3.DistanceSquared(origin, nearest) <= radius * radius)
        {
            distance = 0f;
            Vector3 outward = origin - nearest;
            normal = outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : -direction;
            return RayResult.Inside;
        }

        RayResult result = RayResult.None;
        distance = float.MaxValue;
        normal = default;
        Vector3 oa = origin - a;
        float axisDotDir = Vector3.Dot(axis, direction), axisDotOa = Vector3.Dot(axis, oa);
        // Shrinks to zero as the ray turns parallel to the axis. The side cannot be entered then,
        // only the caps, and dividing by it would fail.
        float k2 = axisSquared - axisDotDir * axisDotDir;
        if (k2 > 1e-9f)
        {
            float k1 = axisSquared * Vector3.Dot(direction, oa) - axisDotOa * axisDotDir;
            float k0 = axisSquared * oa.LengthSquared() - axisDotOa * axisDotOa - radius * radius * axisSquared;
            // The cylinder's quadratic, multiplied through by axisSquared. For an axis from
            // (0,0,0) to (0,2,0), radius 0.5 and a ray from (-3,1,0) along +x, k2 = 4, k1 = -12
            // and k0 = 35, so h = 4 and t = 2.5.
            float h = k1 * k1 - k2 * k0;
            if (h >= 0f)
            {
                float t = (-k1 - MathF.Sqrt(h)) / k2;
                // Position along the axis, scaled so that 0 is end a and axisSquared is end b;
                // outside that range the infinite cylinder was hit beyond the capsule's side.
                float y = axisDotOa + t * axisDotDir;
                if (t >= 0f && t <= maxDistance && y > 0f && y < axisSquared)
                {
                    distance = t;
                    normal = (oa + direction * t - axis * (y / axisSquared)) / radius;
                    result = RayResult.Hit;
                }
            }
        }
        Cap(a, radius, origin, direction, maxDistance, ref result, ref distance, ref normal);
        Cap(b, radius, origin, direction, maxDistance, ref result, ref distance, ref normal);
        // Clears the search's starting maximum so a miss reports 0.
        if (result == RayResult.None) distance = 0f;
        return result;
    }

    private static void Cap(Vector3 centre, float radius, Vector3 origin, Vector3 direction, float maxDistance,
        ref RayResult result, ref float best, ref Vector3 bestNormal)
    {
        if (Sphere(centre, radius, origin, direction, maxDistance, out float t, out Vector3 n) == RayResult.Hit && t < best)
        {
            best = t;
            bestNormal = n;
            result = RayResult.Hit;
        }
    }

    private static RayResult Box(in WorldShape s, float inflate, Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal)
    {
        // Works in the box's frame, where its faces are axis-aligned and each axis can be clipped
        // as a pair of planes.
        Vector3 o = s.ToLocal(origin - s.A), d = s.ToLocal(direction);
        Vector3 grown = s.Half + new Vector3(inflate);
        distance = 0f;
        normal = default;
        float near = float.MinValue, far = float.MaxValue;
        int enterAxis = 1;
        float enterSign = 1f;
        for (int k = 0; k < 3; k++)
        {
            // A ray parallel to this pair of faces never crosses them, so it misses unless it
            // starts between them.
            if (MathF.Abs(d[k]) < 1e-12f)
            {
                if (MathF.Abs(o[k]) > grown[k]) return RayResult.None;
                continue;
            }
            float t0 = (-grown[k] - o[k]) / d[k], t1 = (grown[k] - o[k]) / d[k];
            // The ray enters through the low face, with a normal of -1, unless the swap below
            // shows it comes from the high side.
            float sign = -1f;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
                sign = 1f;
            }
            if (t0 > near)
            {
                near = t0;
                enterAxis = k;
                enterSign = sign;
            }
            far = MathF.Min(far, t1);
            // Either the ray leaves one slab before entering another, or the box lies wholly
            // behind it.
            if (near > far || far < 0f) return RayResult.None;
        }

        // The start is within the grown box, but that box has square corners and the true shape
        // rounded ones, so the distance to the original box decides whether it is really inside.
        if (near <= 0f)
        {
            Vector3 clamped = Vector3.Clamp(o, -s.Half, s.Half);
            float gap = Vector3.Distance(o, clamped);
            if (inflate <= 0f || gap <= inflate)
            {
                // A start in the original box has no gap to take a direction from, so the normal
                // points to the nearest face.
                normal = gap > 1e-6f ? s.ToWorld((o - clamped) / gap) : s.ToWorld(ClosestPoints.SmallestFacePush(o, Vector3.Zero, s.Half, out _));
                return RayResult.Inside;
            }
            // The start sits in a square corner outside the rounding, from where only a rounded
            // part can be entered.
            return Edges(s, inflate, o, d, maxDistance, out distance, out normal);
        }
        if (near > maxDistance) return RayResult.None;

        Vector3 p = o + d * near;
        bool onFace = true;
        for (int k = 0; k < 3; k++)
        {
            // The flat part of a grown face spans only the original extents. With a half size of 1
            // and inflate 0.2, an entry at 0.9 is on the flat, while one at 1.1 must be tested
            // against the rounding.
            if (k != enterAxis && MathF.Abs(p[k]) > s.Half[k]) onFace = false;
        }
        if (inflate <= 0f || onFace)
        {
            distance = near;
            Vector3 local = default;
            local[enterAxis] = enterSign;
            normal = s.ToWorld(local);
            return RayResult.Hit;
        }
        return Edges(s, inflate, o, d, maxDistance, out distance, out normal);
    }

    /// <summary>The rounded edges and corners of an inflated box are capsules around its twelve edges.</summary>
    private static RayResult Edges(in WorldShape s, float radius, Vector3 o, Vector3 d, float maxDistance,
        out float distance, out Vector3 normal)
    {
        RayResult result = RayResult.None;
        distance = float.MaxValue;
        normal = default;
        Vector3 h = s.Half;
        for (int axis = 0; axis < 3; axis++)
        {
            // The edge runs along axis, and the two bits of corner choose the signs on the other
            // two, giving four edges for each direction.
            int u = (axis + 1) % 3, v = (axis + 2) % 3;
            for (int corner = 0; corner < 4; corner++)
            {
                Vector3 start = default;
                start[axis] = -h[axis];
                start[u] = (corner & 1) == 0 ? -h[u] : h[u];
                start[v] = (corner & 2) == 0 ? -h[v] : h[v];
                Vector3 end = start;
                end[axis] = h[axis];
                // Several edges may be hit, so the nearest is kept; its normal is turned back from
                // the box's frame to the world.
                if (Capsule(start, end, radius, o, d, maxDistance, out float t, out Vector3 n) == RayResult.Hit && t < distance)
                {
                    distance = t;
                    normal = s.ToWorld(n);
                    result = RayResult.Hit;
                }
            }
        }
        if (result == RayResult.None) distance = 0f;
        return result;
    }
}
