namespace ZombieKnockback.Engine.Rendering;

/// <summary>
/// An RGBA8 picture made in code. The renderer uploads it once and again whenever
/// <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows from the top, four bytes per pixel (R, G, B, A).</summary>
    public byte[] Pixels { get; }

    public int Version { get; private set; }

    public bool Smooth { get; set; } = true;

    public bool Repeat { get; set; } = true;

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R8;
        Pixels[i + 1] = c.G8;
        Pixels[i + 2] = c.B8;
        Pixels[i + 3] = c.A8;
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    /// <summary>Tells the renderer the pixels changed.</summary>
    public void MarkChanged() => Version++;
}
