/*
 * Cuts a simple 2D outline into triangles by repeatedly removing a corner whose triangle holds no
 * other remaining vertex. Triangulate first puts the indices in counter-clockwise order with
 * SignedArea, because IsEar and Inside read a positive cross product as a left turn. The triples
 * index the caller's own outline, and FlatShapes.Prism uses them for both caps.
 */
using System.Numerics;

namespace ZombieKnockback.Game.Content.Meshes;

/// <summary>Ear clipping for the small simple outlines the props use (gravestones, chevrons, gables).</summary>
public static class Triangulator
{
    /// <summary>Index triples into <paramref name="outline"/>, each counter-clockwise in the usual x-right, y-up sense.</summary>
    public static List<int> Triangulate(ReadOnlySpan<Vector2> outline)
    {
        var result = new List<int>();
        int n = outline.Length;
        if (n < 3) return result;
        var order = new List<int>(n);
        bool ccw = SignedArea(outline) > 0f;
        // The square (0,0), (1,0), (1,1), (0,1) has area +1, keeps its order and yields 3,0,1 and
        // then 1,2,3.
        for (int i = 0; i < n; i++) order.Add(ccw ? i : n - 1 - i);
        int guard = n * n;
        while (order.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < order.Count; i++)
            {
                int ia = order[(i + order.Count - 1) % order.Count], ib = order[i], ic = order[(i + 1) % order.Count];
                if (!IsEar(outline, order, ia, ib, ic)) continue;
                result.AddRange([ia, ib, ic]);
                order.RemoveAt(i);
                clipped = true;
                break;
            }
            // Without an ear, as crossing or repeated points can cause, the triangles found so far
            // are returned and the rest stays uncovered.
            if (!clipped) break;
        }
        if (order.Count == 3) result.AddRange([order[0], order[1], order[2]]);
        return result;
    }

    public static float SignedArea(ReadOnlySpan<Vector2> outline)
    {
        float area = 0f;
        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 a = outline[i], b = outline[(i + 1) % outline.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    private static bool IsEar(ReadOnlySpan<Vector2> p, List<int> order, int ia, int ib, int ic)
    {
        Vector2 a = p[ia], b = p[ib], c = p[ic];
        if (Cross(b - a, c - b) <= 1e-9f) return false;
        foreach (int k in order)
        {
            if (k == ia || k == ib || k == ic) continue;
            if (Inside(p[k], a, b, c)) return false;
        }
        return true;
    }

    /// <summary>
    /// Points on an edge count as inside, so a repeated vertex blocks the ear at its twin.
    /// </summary>
    private static bool Inside(Vector2 q, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, q - a) >= 0f && Cross(c - b, q - b) >= 0f && Cross(a - c, q - c) >= 0f;

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
