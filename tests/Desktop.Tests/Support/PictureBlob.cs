using System.Numerics;

namespace ZombieKnockback.Desktop.Tests.Support;

/// <summary>
/// One connected patch of a screenshot's pixels that pass a colour test, in screen coordinates with
/// y up (as the game's screen points are), and which way it points when it narrows toward a tip.
/// </summary>
public sealed class PictureBlob
{
    private readonly List<Vector2> _pixels;

    private PictureBlob(List<Vector2> pixels) => _pixels = pixels;

    public int Size => _pixels.Count;

    public Vector2 Centre
    {
        get
        {
            Vector2 sum = Vector2.Zero;
            foreach (Vector2 p in _pixels) sum += p;
            return sum / _pixels.Count;
        }
    }

    /// <summary>
    /// The way the patch points: along whichever of its two principal axes its width across shrinks
    /// most steadily, toward the narrow end. A chevron or a triangle narrows to its tip.
    /// </summary>
    public Vector2 Pointing()
    {
        Vector2 c = Centre;
        float xx = 0f, xy = 0f, yy = 0f;
        foreach (Vector2 p in _pixels)
        {
            Vector2 d = p - c;
            xx += d.X * d.X;
            xy += d.X * d.Y;
            yy += d.Y * d.Y;
        }
        float axisAngle = 0.5f * MathF.Atan2(2f * xy, xx - yy);
        var major = new Vector2(MathF.Cos(axisAngle), MathF.Sin(axisAngle));
        var minor = new Vector2(-major.Y, major.X);
        float alongMajor = WidthTrend(c, major, minor), alongMinor = WidthTrend(c, minor, major);
        return MathF.Abs(alongMajor) > MathF.Abs(alongMinor) ? -MathF.Sign(alongMajor) * major : -MathF.Sign(alongMinor) * minor;
    }

    /// <summary>The correlation between the position along <paramref name="axis"/> and the distance from it.</summary>
    private float WidthTrend(Vector2 c, Vector2 axis, Vector2 across)
    {
        double su = 0, sw = 0, suu = 0, sww = 0, suw = 0;
        foreach (Vector2 p in _pixels)
        {
            double u = Vector2.Dot(p - c, axis), w = MathF.Abs(Vector2.Dot(p - c, across));
            su += u;
            sw += w;
            suu += u * u;
            sww += w * w;
            suw += u * w;
        }
        int n = _pixels.Count;
        double cov = suw / n - su / n * (sw / n), varU = suu / n - su / n * (su / n), varW = sww / n - sw / n * (sw / n);
        return varU <= 0 || varW <= 0 ? 0f : (float)(cov / Math.Sqrt(varU * varW));
    }

    /// <summary>Every patch of at least <paramref name="minSize"/> pixels, four-neighbour connected, that passes <paramref name="test"/>.</summary>
    public static List<PictureBlob> Find(PngImage png, Func<byte, byte, byte, bool> test, int minSize)
    {
        var seen = new bool[png.Width * png.Height];
        var blobs = new List<PictureBlob>();
        var stack = new Stack<(int X, int Y)>();
        for (int y0 = 0; y0 < png.Height; y0++)
        {
            for (int x0 = 0; x0 < png.Width; x0++)
            {
                if (seen[y0 * png.Width + x0] || !Passes(png, test, x0, y0)) continue;
                var pixels = new List<Vector2>();
                seen[y0 * png.Width + x0] = true;
                stack.Push((x0, y0));
                while (stack.Count > 0)
                {
                    (int x, int y) = stack.Pop();
                    pixels.Add(new Vector2(x, png.Height - 1 - y));
                    foreach ((int nx, int ny) in (ReadOnlySpan<(int, int)>)[(x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1)])
                    {
                        if (nx < 0 || ny < 0 || nx >= png.Width || ny >= png.Height || seen[ny * png.Width + nx] || !Passes(png, test, nx, ny)) continue;
                        seen[ny * png.Width + nx] = true;
                        stack.Push((nx, ny));
                    }
                }
                if (pixels.Count >= minSize) blobs.Add(new PictureBlob(pixels));
            }
        }
        return blobs;
    }

    private static bool Passes(PngImage png, Func<byte, byte, byte, bool> test, int x, int y)
    {
        (byte r, byte g, byte b) = png[x, y];
        return test(r, g, b);
    }
}
