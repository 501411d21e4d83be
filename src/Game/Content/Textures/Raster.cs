using System.Numerics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Content.Textures;

/// <summary>
/// A small premultiplied-alpha drawing surface. Shapes are given in a design space (by default
/// 100 units across, y down) and drawn with one-pixel antialiasing from their distance fields, so
/// the same icon code serves any texture size.
/// </summary>
public sealed class Raster
{
    private readonly float[] _px;

    public Raster(int width, int height, float designWidth = 100f)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
        UnitsPerPixel = designWidth / width;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Design units covered by one pixel.</summary>
    public float UnitsPerPixel { get; }

    public void Clear(Color c)
    {
        for (int i = 0; i < Width * Height; i++) Store(i, c.R * c.A, c.G * c.A, c.B * c.A, c.A);
    }

    public void Fill(Shape shape, Color color, float softness = 0f) => Fill(shape, _ => color, softness);

    /// <summary>Paints the shape with a colour chosen per design-space point (gradients, stripes).</summary>
    public void Fill(Shape shape, Func<Vector2, Color> paint, float softness = 0f)
    {
        float edge = UnitsPerPixel + softness;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Vector2 p = new((x + 0.5f) * UnitsPerPixel, (y + 0.5f) * UnitsPerPixel);
                float d = shape(p);
                if (d > edge) continue;
                float coverage = Math.Clamp(0.5f - d / edge, 0f, 1f);
                if (coverage <= 0f) continue;
                Blend(y * Width + x, paint(p), coverage);
            }
        }
    }

    /// <summary>A vertical gradient from <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public static Func<Vector2, Color> Vertical(Color top, Color bottom, float y0, float y1) =>
        p => Color.Lerp(top, bottom, Math.Clamp((p.Y - y0) / MathF.Max(y1 - y0, 1e-4f), 0f, 1f));

    /// <summary>A radial gradient from <paramref name="inner"/> at the centre to <paramref name="outer"/> at radius r.</summary>
    public static Func<Vector2, Color> Radial(Color inner, Color outer, float cx, float cy, float r) =>
        p => Color.Lerp(inner, outer, Math.Clamp(Vector2.Distance(p, new Vector2(cx, cy)) / r, 0f, 1f));

    /// <summary>Writes one pixel directly (opaque noise fills for ground and wall textures).</summary>
    public void Set(int x, int y, Color c) => Store(y * Width + x, c.R * c.A, c.G * c.A, c.B * c.A, c.A);

    public void Blend(int x, int y, Color c, float coverage) => Blend(y * Width + x, c, coverage);

    public Color Get(int x, int y)
    {
        int i = (y * Width + x) * 4;
        float a = _px[i + 3];
        return a <= 0f ? Color.Clear : new Color(_px[i] / a, _px[i + 1] / a, _px[i + 2] / a, a);
    }

    /// <summary>
    /// Copies into an engine texture. Fully transparent pixels take the colour of their visible
    /// neighbours so that filtering at the edge of a shape never pulls in a dark fringe.
    /// </summary>
    public Texture ToTexture(string name, bool repeat = false)
    {
        var t = new Texture(name, Width, Height) { Repeat = repeat, Smooth = true };
        CopyInto(t);
        return t;
    }

    /// <summary>
    /// A texture drawn by <paramref name="draw"/> on a fresh raster the first time its pixels are
    /// needed, so pictures that are never shown are never drawn.
    /// </summary>
    public static Texture Deferred(string name, int width, int height, Action<Raster> draw, bool repeat = false, float designWidth = 100f) =>
        new(name, width, height, t =>
        {
            var r = new Raster(width, height, designWidth);
            draw(r);
            r.CopyInto(t);
        })
        { Repeat = repeat, Smooth = true };

    private void CopyInto(Texture t)
    {
        Color[] colors = new Color[Width * Height];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++) colors[y * Width + x] = Get(x, y);
        }
        for (int pass = 0; pass < 3; pass++) Bleed(colors);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++) t.SetPixel(x, y, colors[y * Width + x]);
        }
    }

    private void Bleed(Color[] colors)
    {
        Color[] source = (Color[])colors.Clone();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (source[y * Width + x].A > 0.002f) continue;
                float r = 0f, g = 0f, b = 0f;
                int n = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= Width || ny >= Height) continue;
                        Color c = source[ny * Width + nx];
                        if (c.A <= 0.002f && (c.R + c.G + c.B) <= 0f) continue;
                        r += c.R;
                        g += c.G;
                        b += c.B;
                        n++;
                    }
                }
                if (n > 0) colors[y * Width + x] = new Color(r / n, g / n, b / n, 0f);
            }
        }
    }

    private void Blend(int index, Color c, float coverage)
    {
        float a = c.A * coverage;
        int i = index * 4;
        float keep = 1f - a;
        _px[i] = c.R * a + _px[i] * keep;
        _px[i + 1] = c.G * a + _px[i + 1] * keep;
        _px[i + 2] = c.B * a + _px[i + 2] * keep;
        _px[i + 3] = a + _px[i + 3] * keep;
    }

    private void Store(int index, float r, float g, float b, float a)
    {
        int i = index * 4;
        _px[i] = r;
        _px[i + 1] = g;
        _px[i + 2] = b;
        _px[i + 3] = a;
    }
}
