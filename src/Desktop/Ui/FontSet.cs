using Raylib_cs;
using ZombieKnockback.Engine.Diagnostics;

namespace ZombieKnockback.Desktop.Ui;

/// <summary>
/// The interface typeface, regular and bold, rasterized at a ladder of sizes on first use. Text is
/// drawn from the smallest size at least as large as asked, so glyphs are only ever scaled down a
/// little and stay sharp from small labels to the title.
/// </summary>
public sealed class FontSet : IDisposable
{
    public static readonly int[] Sizes = [14, 20, 28, 40, 56, 80, 112, 160];

    private const string FontFolder = "Assets/Fonts";
    private static readonly string[] Files = ["DejaVuSans.ttf", "DejaVuSans-Bold.ttf"];

    private readonly Font?[,] _fonts = new Font?[2, Sizes.Length];
    private readonly byte[]?[] _data = new byte[]?[2];
    private readonly int[] _codepoints = Codepoints();
    private readonly bool _fallback;

    public FontSet(Log log)
    {
        for (int i = 0; i < Files.Length; i++)
        {
            string path = Path.Combine(AppContext.BaseDirectory, FontFolder, Files[i]);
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
        Font font = Load(_data[weight]!, Sizes[size]);
        _fonts[weight, size] = font;
        return font;
    }

    public void Dispose()
    {
        foreach (Font? f in _fonts)
        {
            if (f is Font font) Raylib.UnloadFont(font);
        }
    }

    private unsafe Font Load(byte[] data, int size)
    {
        Font font;
        fixed (byte* bytes = data)
        fixed (int* codepoints = _codepoints)
        fixed (byte* type = ".ttf"u8)
        {
            font = Raylib.LoadFontFromMemory((sbyte*)type, bytes, data.Length, size, codepoints, _codepoints.Length);
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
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
