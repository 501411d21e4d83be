using Raylib_cs;
using ZombieKnockback.Engine.Diagnostics;

namespace ZombieKnockback.Desktop.Ui;

/// <summary>
/// The interface typeface, regular and bold, rasterized at a ladder of sizes (ahead, or on first use). Text is
/// drawn from the smallest size at least as large as asked, so glyphs are only ever scaled down a
/// little and stay sharp from small labels to the title.
/// </summary>
public sealed class FontSet : IDisposable
{
    public static ReadOnlySpan<int> Sizes => SizeLadder;

    // An array read through a span rather than a span of constants, which a debug build copies out at every read.
    private static readonly int[] SizeLadder = [14, 20, 28, 40, 56, 80, 112, 160];

    private const string FontFolder = "Assets/Fonts";
    private static readonly string[] Files = ["DejaVuSans.ttf", "DejaVuSans-Bold.ttf"];

    private readonly Font?[,] _fonts = new Font?[2, Sizes.Length];
    private readonly byte[]?[] _data = new byte[]?[2];
    private readonly int[] _codepoints = Codepoints();
    private readonly bool _fallback;
    private readonly Task<GlyphAtlas>?[,] _ahead = new Task<GlyphAtlas>?[2, Sizes.Length];

    /// <summary>Empty pixels round each glyph in the atlas, as the window library leaves them, so filtering never bleeds.</summary>
    private const int GlyphPadding = 4;

    public FontSet(Log log)
    {
        for (int i = 0; i < Files.Length; i++)
        {
            string path = Path.Combine(FontDirectory(AppContext.BaseDirectory), Files[i]);
            try
            {
                _data[i] = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warn($"Fonts: {path} could not be read ({e.Message}); using raylib's built-in font");
                _fallback = true;
            }
        }
    }

    /// <summary>
    /// Beside the executable, or for a macOS bundle in its Contents/Resources, where a bundle keeps its data
    /// (its Contents/MacOS holds code only).
    /// </summary>
    public static string FontDirectory(string executableDirectory)
    {
        string beside = Path.Combine(executableDirectory, FontFolder);
        string bundled = Path.GetFullPath(Path.Combine(executableDirectory, "..", "Resources", FontFolder));
        return !Directory.Exists(beside) && Directory.Exists(bundled) ? bundled : beside;
    }

    /// <summary>The index into <see cref="Sizes"/> of the size to draw <paramref name="pixels"/> from.</summary>
    public static int PickSize(float pixels)
    {
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixels) return i;
        }
        return Sizes.Length - 1;
    }

    public Font Get(float pixels, bool bold)
    {
        if (_fallback) return Raylib.GetFontDefault();
        int weight = bold ? 1 : 0;
        int size = PickSize(pixels);
        if (_fonts[weight, size] is Font loaded) return loaded;
        Font font = Load(weight, size);
        _fonts[weight, size] = font;
        return font;
    }

    public unsafe void Dispose()
    {
        foreach (Font? f in _fonts)
        {
            if (f is Font font) Raylib.UnloadFont(font);
        }
        foreach (Task<GlyphAtlas>? ahead in _ahead)
        {
            if (ahead == null) continue;
            GlyphAtlas atlas = ahead.Result;
            if (atlas.Glyphs == 0) continue;
            Raylib.UnloadImage(atlas.Image);
            Raylib.UnloadFontData((GlyphInfo*)atlas.Glyphs, atlas.Count);
            Raylib.MemFree((void*)atlas.Recs);
        }
        Array.Clear(_ahead);
    }

    /// <summary>
    /// Rasterizes every face at every size on worker threads while the window opens, so that text
    /// first drawn later only waits for its atlas to be uploaded.
    /// </summary>
    public void RasterizeAhead()
    {
        if (_fallback) return;
        for (int weight = 0; weight < 2; weight++)
        {
            for (int size = 0; size < Sizes.Length; size++)
            {
                byte[] data = _data[weight]!;
                int pixels = Sizes[size];
                _ahead[weight, size] = Task.Run(() => Rasterize(data, pixels, _codepoints));
            }
        }
    }

    private unsafe Font Load(int weight, int size)
    {
        GlyphAtlas atlas = _ahead[weight, size]?.Result ?? Rasterize(_data[weight]!, Sizes[size], _codepoints);
        _ahead[weight, size] = null;
        // A damaged font file: the window library's built-in font stands in, as its own loader would do.
        if (atlas.Glyphs == 0) return Raylib.GetFontDefault();
        var font = new Font
        {
            BaseSize = Sizes[size],
            GlyphCount = atlas.Count,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(atlas.Image),
            Recs = (Rectangle*)atlas.Recs,
            Glyphs = (GlyphInfo*)atlas.Glyphs,
        };
        Raylib.UnloadImage(atlas.Image);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>The glyphs of one face at one size and the atlas image they are packed into, before any of it is on the GPU.</summary>
    private readonly record struct GlyphAtlas(nint Glyphs, nint Recs, int Count, Image Image);

    /// <summary>The window library's own steps for a font, less the upload: CPU work only, safe on any thread.</summary>
    private static unsafe GlyphAtlas Rasterize(byte[] data, int size, int[] codepointList)
    {
        fixed (byte* bytes = data)
        fixed (int* codepoints = codepointList)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(bytes, data.Length, size, codepoints, codepointList.Length, FontType.Default);
            if (glyphs == null) return default;
            Rectangle* recs = null;
            Image image = Raylib.GenImageFontAtlas(glyphs, &recs, codepointList.Length, size, GlyphPadding, 0);
            // Made here rather than by the GPU driver on the main thread, where a software driver takes a
            // quarter of a second over the largest atlas.
            Raylib.ImageMipmaps(&image);
            return new GlyphAtlas((nint)glyphs, (nint)recs, codepointList.Length, image);
        }
    }

    /// <summary>Latin-1 and the few symbols the interface uses.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2022, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2190, 0x2191, 0x2192, 0x2193,
            0x2605, 0x2606, 0x2713, 0x2715, 0x25B6, 0x25C0, 0x2665, 0x20AC]);
        return list.ToArray();
    }
}
