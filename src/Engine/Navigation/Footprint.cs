using System.Numerics;

namespace ZombieKnockback.Engine.Navigation;

/// <summary>
/// The shadow of an obstacle on the ground: a convex polygon (a box seen from above) or a capsule
/// (a segment with a radius; a sphere is a capsule of zero length).
/// </summary>
internal readonly struct Footprint
{
    private readonly Vector2[] _points;

    private Footprint(Vector2[] points, Vector2 a, Vector2 b, float radius)
    {
        _points = points;
        A = a;
        B = b;
        Radius = radius;
        Vector2 min = Vector2.Min(a, b) - new Vector2(radius), max = Vector2.Max(a, b) + new Vector2(radius);
        foreach (Vector2 p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Min = min;
        Max = max;
    }

    public Vector2 A { get; }
    public Vector2 B { get; }
    public float Radius { get; }
    public Vector2 Min { get; }
    public Vector2 Max { get; }

    public static Footprint Polygon(Vector2[] convexHull) =>
        new(convexHull, convexHull[0], convexHull[0], 0f);

    public static Footprint Capsule(Vector2 a, Vector2 b, float radius) => new([], a, b, radius);

    /// <summary>Distance from a ground point to the footprint; 0 inside it.</summary>
    public float DistanceTo(Vector2 p)
    {
        if (_points.Length == 0) return MathF.Max(0f, SegmentDistance(p, A, B) - Radius);
        if (_points.Length >= 3 && Contains(p)) return 0f;
        float best = float.MaxValue;
        for (int i = 0; i < _points.Length; i++)
        {
            best = MathF.Min(best, SegmentDistance(p, _points[i], _points[(i + 1) % _points.Length]));
        }
        return best;
    }

    private bool Contains(Vector2 p)
    {
        for (int i = 0; i < _points.Length; i++)
        {
            Vector2 a = _points[i], b = _points[(i + 1) % _points.Length];
            if (Cross(b - a, p - a) < 0f) return false;
        }
        return true;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 1e-12f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    internal static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
