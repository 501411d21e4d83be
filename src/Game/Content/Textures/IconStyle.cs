using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Content.Textures;

/// <summary>
/// The house look of an icon: a soft drop shadow, a dark rim and a top-lit fill. One rim width for
/// every icon keeps a row of buttons reading as one set.
/// </summary>
public static class IconStyle
{
    public const float Rim = 4.5f;

    public static readonly Color Ink = Color.Hex("#1D2340");
    public static readonly Color Paper = Color.Hex("#FFFFFF");
    public static readonly Color PaperShade = Color.Hex("#D9E2F2");
    public static readonly Color Slash = Color.Hex("#F0444B");

    /// <summary>Shadow, rim and gradient fill of one glyph; the fill runs from <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public static void Glyph(Raster r, Shape shape, Color top, Color bottom, float y0 = 10f, float y1 = 90f)
    {
        r.Fill(shape.Grow(Rim).Move(0f, 3f), Color.Black.WithAlpha(0.3f), 2.5f);
        r.Fill(shape.Grow(Rim), Ink);
        r.Fill(shape, Raster.Vertical(top, bottom, y0, y1));
    }

    /// <summary>A white glyph, the default for switches and menu buttons that sit on coloured plates.</summary>
    public static void White(Raster r, Shape shape) => Glyph(r, shape, Paper, PaperShade);

    /// <summary>The red "off" bar across a switch icon, drawn over the glyph with its own rim.</summary>
    public static void Off(Raster r)
    {
        Shape bar = Sdf.Line(20f, 18f, 80f, 82f, 9f);
        r.Fill(bar.Grow(Rim), Ink);
        r.Fill(bar, Raster.Vertical(Color.Hex("#FF7A7F"), Slash, 18f, 82f));
    }

    /// <summary>A small four-point sparkle for shiny things.</summary>
    public static void Sparkle(Raster r, float cx, float cy, float size) =>
        r.Fill(Sdf.Star(cx, cy, size, 0.28f, 4, -90f), Color.White.WithAlpha(0.95f));
}
