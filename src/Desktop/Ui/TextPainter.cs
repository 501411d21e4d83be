using System.Numerics;
using System.Text;
using Raylib_cs;
using ZombieKnockback.Engine.Ui;
using RlColor = Raylib_cs.Color;

namespace ZombieKnockback.Desktop.Ui;

/// <summary>
/// Lays out and draws a text glyph by glyph, with its alignment in the rectangle, an outline and a
/// drop shadow. Walking the string directly keeps a frame of text free of allocations.
/// </summary>
internal sealed class TextPainter
{
    public const float LineSpacing = 1.12f;

    /// <summary>
    /// The smallest size text is drawn at when the interface is scaled down (a window far smaller
    /// than the layout's reference): below it letters stop being readable. Text designed smaller
    /// than this keeps its own size.
    /// </summary>
    public const float MinReadablePixels = 8f;

    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly FontSet _fonts;

    public TextPainter(FontSet fonts) => _fonts = fonts;

    /// <summary>Draws inside a rectangle given by its top-left corner and size in the element's own pixels (y down).</summary>
    public void Draw(UiText text, Vector2 topLeft, Vector2 size, float scale, RlColor fill, RlColor outline, RlColor shadow)
    {
        if (text.Chars.IsEmpty) return;
        float px = ReadableSize(text.FontSize, scale);
        scale = text.FontSize > 0f ? px / text.FontSize : scale;
        Font font = _fonts.Get(px, text.Bold);
        if (shadow.A > 0)
        {
            float drop = MathF.Max(1.5f, px * 0.06f);
            DrawBlock(text, font, px, topLeft + new Vector2(drop * 0.6f, drop), size, shadow);
        }
        float width = text.OutlineWidth * scale;
        if (outline.A > 0 && width > 0f)
        {
            foreach (Vector2 d in OutlineDirections) DrawBlock(text, font, px, topLeft + d * width, size, outline);
        }
        DrawBlock(text, font, px, topLeft, size, fill);
    }

    /// <summary>The pixel size of a text of the given design size at the given interface scale.</summary>
    public static float ReadableSize(float fontSize, float scale) =>
        MathF.Max(MathF.Max(1f, fontSize * scale), MathF.Min(fontSize, MinReadablePixels));

    private static void DrawBlock(UiText text, Font font, float px, Vector2 topLeft, Vector2 size, RlColor color)
    {
        ReadOnlySpan<char> all = text.Chars;
        float blockHeight = BlockHeight(CountLines(all), px);
        (float hx, float vy) = Alignment(text.Align);
        float y = topLeft.Y + (size.Y - blockHeight) * vy;
        foreach (ReadOnlySpan<char> line in all.EnumerateLines())
        {
            float x = topLeft.X + (size.X - LineWidth(font, line, px)) * hx;
            DrawLine(font, line, new Vector2(x, y), px, color);
            y += px * LineSpacing;
        }
    }

    private static int CountLines(ReadOnlySpan<char> text)
    {
        int lines = 0;
        foreach (ReadOnlySpan<char> line in text.EnumerateLines()) lines++;
        return lines;
    }

    private static float BlockHeight(int lines, float px) => lines <= 0 ? 0f : px + (lines - 1) * px * LineSpacing;

    private static void DrawLine(Font font, ReadOnlySpan<char> line, Vector2 at, float px, RlColor color)
    {
        float x = at.X;
        float k = px / font.BaseSize;
        while (!line.IsEmpty)
        {
            Rune.DecodeFromUtf16(line, out Rune rune, out int used);
            line = line[used..];
            int cp = rune.Value;
            if (cp != ' ' && cp != '\t') Raylib.DrawTextCodepoint(font, cp, new Vector2(x, at.Y), px, color);
            x += Advance(font, cp) * k + Spacing(font, px);
        }
    }

    private static float LineWidth(Font font, ReadOnlySpan<char> line, float px)
    {
        float width = 0f, k = px / font.BaseSize;
        int glyphs = 0;
        while (!line.IsEmpty)
        {
            Rune.DecodeFromUtf16(line, out Rune rune, out int used);
            line = line[used..];
            width += Advance(font, rune.Value) * k;
            glyphs++;
        }
        return width + Math.Max(0, glyphs - 1) * Spacing(font, px);
    }

    private static unsafe float Advance(Font font, int codepoint)
    {
        int i = Raylib.GetGlyphIndex(font, codepoint);
        int advance = font.Glyphs[i].AdvanceX;
        return advance != 0 ? advance : font.Recs[i].Width;
    }

    /// <summary>raylib's own bitmap font needs air between letters; a real typeface has it built in.</summary>
    private static float Spacing(Font font, float px) => font.GlyphPadding == 0 && font.BaseSize <= 10 ? px / 10f : 0f;

    /// <summary>Horizontal and vertical share of the free space before the text (0 = left/top).</summary>
    private static (float, float) Alignment(TextAlign align) => align switch
    {
        TextAlign.TopLeft => (0f, 0f),
        TextAlign.Top => (0.5f, 0f),
        TextAlign.TopRight => (1f, 0f),
        TextAlign.Left => (0f, 0.5f),
        TextAlign.Center => (0.5f, 0.5f),
        TextAlign.Right => (1f, 0.5f),
        TextAlign.BottomLeft => (0f, 1f),
        TextAlign.Bottom => (0.5f, 1f),
        _ => (1f, 1f),
    };
}
