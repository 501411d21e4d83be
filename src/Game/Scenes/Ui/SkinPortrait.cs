using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>
/// Paints a shop tile's picture from the skin's own model: the built figure seen from the front,
/// head and shoulders, flat-shaded from its vertex colours with a dark rim, on a soft disc of the
/// skin's colour. Drawn at twice the size and halved, for smooth edges.
/// </summary>
public static class SkinPortrait
{
    public const int Size = 128;

    private const int Scale = 2;
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.35f, 0.7f, 0.62f));
    private static readonly Color Rim = Color.Hex("#1D2340");

    /// <summary>How much of the figure shows, from the top of its head (or hat) down, in world units.</summary>
    public const float ViewHeight = 1.55f;

    /// <summary>
    /// The figure's picture as it stands now. Only where its parts are is taken at once; the picture
    /// is drawn the first time it is shown, so a run that never opens the shop never draws one.
    /// </summary>
    public static Texture Render(string name, SceneObject figure, Color backdrop)
    {
        // The figure may wait under a hidden stage: what counts is what it shows of itself.
        var renderers = new List<MeshRenderer>();
        figure.GetComponentsInChildren(renderers, includeInactive: true);
        Matrix4x4.Invert(figure.Transform.LocalToWorld, out Matrix4x4 toFigure);
        var parts = new List<Part>(renderers.Count);
        foreach (MeshRenderer r in renderers)
        {
            if (r.Mesh == null || !ShownWithin(r.Object, figure)) continue;
            parts.Add(new Part(r.Mesh, r.Transform.LocalToWorld * toFigure, r.Material?.Color ?? Color.White));
        }
        return new Texture(name, Size, Size, texture => Paint(texture, parts, backdrop)) { Repeat = false };
    }

    private readonly record struct Part(Mesh Mesh, Matrix4x4 ToFigure, Color Tint);

    private static void Paint(Texture texture, List<Part> parts, Color backdrop)
    {
        int n = Size * Scale;
        var color = new Vector4[n * n];
        var depth = new float[n * n];
        Array.Fill(depth, float.NegativeInfinity);
        float top = float.NegativeInfinity;
        foreach (Part part in parts)
        {
            foreach (Vector3 v in part.Mesh.Vertices) top = MathF.Max(top, Vector3.Transform(v, part.ToFigure).Y);
        }
        if (float.IsFinite(top))
        {
            float pixelsPerUnit = n / ViewHeight;
            var view = new View(n, pixelsPerUnit, top + 0.06f);
            foreach (Part part in parts) Draw(part.Mesh, part.ToFigure, part.Tint, view, color, depth);
        }
        Compose(texture, color, depth, n, backdrop);
    }

    private readonly record struct View(int Pixels, float PixelsPerUnit, float Top)
    {
        // Seen from in front, the figure's right (+x) is the viewer's left.
        public Vector2 ToScreen(Vector3 p) => new(Pixels * 0.5f - p.X * PixelsPerUnit, (Top - p.Y) * PixelsPerUnit);
    }

    private static void Draw(Mesh mesh, Matrix4x4 m, Color tint, View view, Vector4[] color, float[] depth)
    {
        int[] idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = Vector3.Transform(mesh.Vertices[idx[t]], m);
            Vector3 b = Vector3.Transform(mesh.Vertices[idx[t + 1]], m);
            Vector3 c = Vector3.Transform(mesh.Vertices[idx[t + 2]], m);
            Vector3 normal = Vector3.Normalize(Vector3.Cross(c - a, b - a));
            if (normal.Z <= 0f) continue;
            Color vc = Average(mesh.Colors[idx[t]], mesh.Colors[idx[t + 1]], mesh.Colors[idx[t + 2]]);
            float light = 0.58f + 0.42f * MathF.Max(0f, Vector3.Dot(normal, LightDirection));
            var shade = new Vector4(vc.R * tint.R * light, vc.G * tint.G * light, vc.B * tint.B * light, 1f);
            Fill(view.ToScreen(a), view.ToScreen(b), view.ToScreen(c), a.Z, b.Z, c.Z, shade, view.Pixels, color, depth);
        }
    }

    private static Color Average(Color a, Color b, Color c) => new((a.R + b.R + c.R) / 3f, (a.G + b.G + c.G) / 3f, (a.B + b.B + c.B) / 3f, 1f);

    /// <summary>Fills one triangle, keeping the nearest surface (largest z, towards the viewer) at each pixel.</summary>
    private static void Fill(Vector2 a, Vector2 b, Vector2 c, float za, float zb, float zc, Vector4 shade, int n, Vector4[] color, float[] depth)
    {
        float area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-6f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(n - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(n - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float wa = Edge(b, c, p) / area, wb = Edge(c, a, p) / area, wc = Edge(a, b, p) / area;
                if (wa < 0f || wb < 0f || wc < 0f) continue;
                float z = wa * za + wb * zb + wc * zc;
                int i = y * n + x;
                if (z <= depth[i]) continue;
                depth[i] = z;
                color[i] = shade;
            }
        }
    }

    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>The disc backdrop, the rim round the figure, the figure, then halved into the final texture.</summary>
    private static void Compose(Texture texture, Vector4[] color, float[] depth, int n, Color backdrop)
    {
        var full = new Vector4[n * n];
        float radius = n * 0.47f;
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                int i = y * n + x;
                if (float.IsFinite(depth[i]))
                {
                    full[i] = color[i];
                    continue;
                }
                if (NearFigure(depth, n, x, y, 3 * Scale))
                {
                    full[i] = new Vector4(Rim.R, Rim.G, Rim.B, 1f);
                    continue;
                }
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(n * 0.5f, n * 0.56f));
                if (d > radius) continue;
                float glow = 1f - d / radius * 0.45f;
                float edge = Math.Clamp(radius - d, 0f, 1f);
                full[i] = new Vector4(backdrop.R * glow, backdrop.G * glow, backdrop.B * glow, edge);
            }
        }

        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                Vector4 sum = Vector4.Zero;
                for (int dy = 0; dy < Scale; dy++)
                {
                    for (int dx = 0; dx < Scale; dx++)
                    {
                        Vector4 s = full[(y * Scale + dy) * n + x * Scale + dx];
                        sum += new Vector4(s.X * s.W, s.Y * s.W, s.Z * s.W, s.W);
                    }
                }
                float alpha = sum.W / (Scale * Scale);
                Vector3 rgb = sum.W > 0f ? new Vector3(sum.X, sum.Y, sum.Z) / sum.W : Vector3.Zero;
                texture.SetPixel(x, y, new Color(rgb.X, rgb.Y, rgb.Z, alpha));
            }
        }
    }

    private static bool ShownWithin(SceneObject part, SceneObject figure)
    {
        for (Transform? t = part.Transform; t != null; t = t.Parent)
        {
            if (!t.Object.ActiveSelf) return false;
            if (t.Object == figure) return true;
        }
        return false;
    }

    private static bool NearFigure(float[] depth, int n, int x, int y, int reach)
    {
        for (int dy = -reach; dy <= reach; dy++)
        {
            int yy = y + dy;
            if (yy < 0 || yy >= n) continue;
            for (int dx = -reach; dx <= reach; dx++)
            {
                int xx = x + dx;
                if (xx < 0 || xx >= n || dx * dx + dy * dy > reach * reach) continue;
                if (float.IsFinite(depth[yy * n + xx])) return true;
            }
        }
        return false;
    }
}
