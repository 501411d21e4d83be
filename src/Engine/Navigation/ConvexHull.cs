using System.Numerics;

namespace ZombieKnockback.Engine.Navigation;

/// <summary>The ground shadow (xz) of a set of points, counter-clockwise, by the monotone chain.</summary>
internal static class ConvexHull
{
    public static Vector2[] Of(ReadOnlySpan<Vector3> points)
    {
        Span<Vector2> sorted = stackalloc Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) sorted[i] = new Vector2(points[i].X, points[i].Z);
        sorted.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));

        Span<Vector2> hull = stackalloc Vector2[points.Length * 2];
        int k = 0;
        for (int i = 0; i < sorted.Length; i++)
        {
            while (k >= 2 && Footprint.Cross(hull[k - 1] - hull[k - 2], sorted[i] - hull[k - 2]) <= 1e-9f) k--;
            hull[k++] = sorted[i];
        }
        for (int i = sorted.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Footprint.Cross(hull[k - 1] - hull[k - 2], sorted[i] - hull[k - 2]) <= 1e-9f) k--;
            hull[k++] = sorted[i];
        }
        // The chain closes on its first point; a degenerate set keeps at least that point.
        return hull[..Math.Max(1, k - 1)].ToArray();
    }
}
