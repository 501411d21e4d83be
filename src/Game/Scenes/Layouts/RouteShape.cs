using System.Numerics;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>Helpers that turn a designer's few control points into the evenly spaced points roads, paths and tracks want.</summary>
public static class RouteShape
{
    /// <summary>A smooth curve through the control points (Catmull-Rom), sampled about every <paramref name="spacing"/> units.</summary>
    public static IReadOnlyList<Vector3> Smooth(IReadOnlyList<Vector3> control, float spacing)
    {
        if (control.Count < 2) return control.ToArray();
        var points = new List<Vector3> { control[0] };
        for (int i = 0; i + 1 < control.Count; i++)
        {
            Vector3 p0 = control[Math.Max(i - 1, 0)], p1 = control[i], p2 = control[i + 1], p3 = control[Math.Min(i + 2, control.Count - 1)];
            int steps = Math.Max(1, (int)MathF.Round(Vector3.Distance(p1, p2) / spacing));
            for (int s = 1; s <= steps; s++) points.Add(CatmullRom(p0, p1, p2, p3, (float)s / steps));
        }
        return points;
    }

    /// <summary>A closed ring of points around a centre (a path around a fountain).</summary>
    public static IReadOnlyList<Vector3> Ring(Vector3 center, float radius, int points)
    {
        var ring = new Vector3[points + 1];
        for (int i = 0; i <= points; i++)
        {
            float a = MathF.Tau * i / points;
            ring[i] = center + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
        }
        return ring;
    }

    /// <summary>The line moved sideways by <paramref name="distance"/> (positive to the right of its direction of travel).</summary>
    public static IReadOnlyList<Vector3> Offset(IReadOnlyList<Vector3> line, float distance)
    {
        var moved = new Vector3[line.Count];
        for (int i = 0; i < line.Count; i++)
        {
            Vector3 d = line[Math.Min(i + 1, line.Count - 1)] - line[Math.Max(i - 1, 0)];
            d.Y = 0f;
            d = d.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(d);
            moved[i] = line[i] + new Vector3(d.Z, 0f, -d.X) * distance;
        }
        return moved;
    }

    /// <summary>The distance from <paramref name="p"/> to the nearest point of a polyline, measured on the ground plane.</summary>
    public static float DistanceTo(IReadOnlyList<Vector3> line, Vector3 p)
    {
        float best = float.MaxValue;
        var q = new Vector2(p.X, p.Z);
        for (int i = 0; i + 1 < line.Count; i++)
        {
            Vector2 a = new(line[i].X, line[i].Z), b = new(line[i + 1].X, line[i + 1].Z);
            Vector2 ab = b - a;
            float t = Math.Clamp(Vector2.Dot(q - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(q, a + ab * t));
        }
        return best;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
