namespace ZombieKnockback.Engine.Rendering;

/// <summary>
/// An RGBA8 picture made in code. The renderer uploads it once and again whenever
/// <see cref="Version"/> changes. A texture may be given a painter instead of pixels: it is painted
/// the first time anything reads or writes its pixels, so a picture nobody looks at (a shop tile in
/// a headless run, a level not played) costs neither the painting nor the memory.
/// </summary>
public sealed class Texture
{
    // A monitor rather than a Lock: the game's thread often waits here for a picture a helper thread is
    // still painting, and a monitor's wait makes nothing on the heap where a Lock's makes its waiter.
    private readonly object _paintLock = new();
    private Action<Texture>? _painter;
    private volatile byte[]? _pixels;
    private byte[]? _painting;

    public Texture(string name, int width, int height)
        : this(name, width, height, null)
    {
    }

    /// <summary>A texture painted by <paramref name="painter"/> (through <see cref="SetPixel"/>) when its pixels are first needed.</summary>
    public Texture(string name, int width, int height, Action<Texture>? painter)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        _painter = painter;
        if (painter == null) _pixels = new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows from the top, four bytes per pixel (R, G, B, A).</summary>
    public byte[] Pixels => Buffer();

    /// <summary>False while a painter waits to be run.</summary>
    public bool IsPainted => _painter == null;

    public int Version { get; private set; }

    public bool Smooth { get; set; } = true;

    public bool Repeat { get; set; } = true;

    public void SetPixel(int x, int y, Color c)
    {
        byte[] pixels = Buffer();
        int i = (y * Width + x) * 4;
        pixels[i] = c.R8;
        pixels[i + 1] = c.G8;
        pixels[i + 2] = c.B8;
        pixels[i + 3] = c.A8;
    }

    public Color GetPixel(int x, int y)
    {
        byte[] pixels = Buffer();
        int i = (y * Width + x) * 4;
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
    }

    /// <summary>
    /// Runs the painter now if it has not run yet. Any thread may: one that reads the pixels meanwhile
    /// waits for the finished picture.
    /// </summary>
    public void Paint() => _ = Buffer();

    /// <summary>Tells the renderer the pixels changed.</summary>
    public void MarkChanged() => Version++;

    // The painter works on a buffer of its own that only its thread sees; the pixels are published
    // when it is done, so a reader on another thread waits on the lock rather than see half a picture.
    private byte[] Buffer()
    {
        if (_pixels != null) return _pixels;
        if (_painting != null && Monitor.IsEntered(_paintLock)) return _painting;
        lock (_paintLock)
        {
            if (_pixels != null) return _pixels;
            _painting = new byte[Width * Height * 4];
            try
            {
                _painter!(this);
                _pixels = _painting;
                _painter = null;
            }
            finally
            {
                _painting = null;
            }
            return _pixels;
        }
    }
}
