using System.Numerics;
using Raylib_cs;

namespace ZombieKnockback.Desktop.Ui;

/// <summary>
/// A picture revealed round its centre from the top, clockwise or not: a fan of triangles whose rim
/// runs along the rectangle (through its corners) or, for a disc, along the inscribed ellipse.
/// </summary>
internal sealed class RadialFill
{
    private const int DiscSegments = 72;
    // Room for a whole disc's sweep and the corners a rectangle's can pass, so no fill grows it.
    private readonly List<float> _angles = new(DiscSegments + 1 + 12);

    public void Draw(Texture2D? texture, Vector2 topLeft, Vector2 size, float amount, bool clockwise, bool disc, Raylib_cs.Color color)
    {
        Vector2 half = size * 0.5f, center = topLeft + half;
        Angles(amount, clockwise, disc, half);
        uint id = texture?.Id ?? Rlgl.GetTextureIdDefault();
        Rlgl.CheckRenderBatchLimit(_angles.Count * 3);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 1 < _angles.Count; i++)
        {
            Vertex(center, topLeft, size);
            Vertex(Rim(center, half, _angles[i], disc), topLeft, size);
            Vertex(Rim(center, half, _angles[i + 1], disc), topLeft, size);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Angles in the window's y-down frame, where growing angles turn clockwise on screen and the top is
    /// −90°: the sweep's ends plus, on a rectangle, every corner it passes.
    /// </summary>
    private void Angles(float amount, bool clockwise, bool disc, Vector2 half)
    {
        _angles.Clear();
        const float top = -MathF.PI / 2f;
        float sweep = amount * MathF.Tau * (clockwise ? 1f : -1f);
        int steps = disc ? Math.Max(1, (int)MathF.Ceiling(DiscSegments * amount)) : 1;
        for (int i = 0; i <= steps; i++) _angles.Add(top + sweep * i / steps);
        if (disc) return;
        float corner = MathF.Atan2(half.Y, half.X);
        Span<float> corners = [-corner, corner, MathF.PI - corner, MathF.PI + corner];
        foreach (float c0 in corners)
        {
            for (int turn = -1; turn <= 1; turn++)
            {
                float c = c0 + turn * MathF.Tau;
                bool inside = clockwise ? c > top && c < top + sweep : c < top && c > top + sweep;
                if (inside) _angles.Add(c);
            }
        }
        if (clockwise) _angles.Sort();
        else _angles.Sort(static (a, b) => b.CompareTo(a));
    }

    private static Vector2 Rim(Vector2 center, Vector2 half, float angle, bool disc)
    {
        (float sin, float cos) = MathF.SinCos(angle);
        if (disc) return center + new Vector2(cos * half.X, sin * half.Y);
        float tx = MathF.Abs(cos) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(cos);
        float ty = MathF.Abs(sin) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(sin);
        return center + new Vector2(cos, sin) * MathF.Min(tx, ty);
    }

    private static void Vertex(Vector2 p, Vector2 topLeft, Vector2 size)
    {
        Vector2 uv = (p - topLeft) / size;
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
