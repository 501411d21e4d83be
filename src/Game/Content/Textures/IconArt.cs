/*
 * Composes each icon from distance-field shapes and paints it into the raster it is given. Most
 * drawings join or cut shapes into one silhouette and pass that to Glyph or White from IconStyle,
 * while Diamond and GlowRing fill their layers directly. Later fills cover earlier ones, so
 * shadows and rims come first and highlights last.
 */
using ZombieKnockback.Engine.Rendering;
using static ZombieKnockback.Game.Content.Textures.IconStyle;

namespace ZombieKnockback.Game.Content.Textures;

/// <summary>Drawings of the game-world icons (currency, rewards, danger) on a 100 × 100 design grid, y down.</summary>
internal static class IconArt
{
    public static void Diamond(Raster r)
    {
        // The whole outline serves only for the shadow and rim. The six facets below tile it
        // exactly, so moving a corner means moving it in each facet that shares it, or the dark
        // rim colour shows through.
        Shape gem = Sdf.Polygon(30, 20, 70, 20, 90, 40, 50, 88, 10, 40);
        r.Fill(gem.Grow(Rim).Move(0, 3), Color.Black.WithAlpha(0.3f), 2.5f);
        r.Fill(gem.Grow(Rim), Color.Hex("#0B3D5C"));
        r.Fill(Sdf.Polygon(10, 40, 30, 20, 38, 40), Color.Hex("#8BE8FF"));
        r.Fill(Sdf.Polygon(30, 20, 70, 20, 62, 40, 38, 40), Color.Hex("#C9F6FF"));
        r.Fill(Sdf.Polygon(70, 20, 90, 40, 62, 40), Color.Hex("#5CCFF2"));
        r.Fill(Sdf.Polygon(10, 40, 38, 40, 50, 88), Color.Hex("#3DBDE8"));
        r.Fill(Sdf.Polygon(38, 40, 62, 40, 50, 88), Color.Hex("#7FDFFA"));
        r.Fill(Sdf.Polygon(62, 40, 90, 40, 50, 88), Color.Hex("#1F96C9"));
        Sparkle(r, 74f, 22f, 11f);
    }

    public static void Star(Raster r)
    {
        Shape star = Sdf.Star(50, 53, 42, 0.48f, 5).Grow(2f);
        Glyph(r, star, Color.Hex("#FFE66B"), Color.Hex("#F5A623"));
        // A smaller copy shifted up and left, which reads as light from that corner.
        r.Fill(Sdf.Star(50, 53, 24, 0.48f, 5).Move(-4, -5), Color.White.WithAlpha(0.25f));
    }

    public static void Heart(Raster r)
    {
        // The circles are 32 apart with a radius of 20, so they overlap, and the triangle closes
        // the shape down to its point.
        Shape heart = Sdf.Union(Sdf.Circle(34, 38, 20), Sdf.Circle(66, 38, 20), Sdf.Polygon(16, 46, 84, 46, 50, 84)).Grow(1.5f);
        Glyph(r, heart, Color.Hex("#FF6B81"), Color.Hex("#D81B4A"));
        r.Fill(Sdf.Circle(33, 35, 8), Color.White.WithAlpha(0.55f));
    }

    public static void Skull(Raster r)
    {
        Shape head = Sdf.Union(Sdf.Circle(50, 42, 32), Sdf.Box(50, 70, 20, 14, 6));
        Shape holes = Sdf.Union(Sdf.Circle(37, 44, 9), Sdf.Circle(63, 44, 9), Sdf.Polygon(50, 56, 45, 65, 55, 65));
        // The slots reach y = 85, just past the jaw's lower edge at 84, so the gaps between the
        // teeth are open at the bottom.
        Shape teeth = Sdf.Union(Sdf.Box(42, 78, 1.2f, 7), Sdf.Box(50, 78, 1.2f, 7), Sdf.Box(58, 78, 1.2f, 7));
        Glyph(r, head.Subtract(holes).Subtract(teeth), Color.Hex("#FFFFFF"), Color.Hex("#CFC8B8"));
    }

    public static void Trophy(Raster r)
    {
        // The bowl is the lower half of a circle, cut at y = 42 where it is 48 wide, the same as
        // the box above it.
        Shape cup = Sdf.Union(
            Sdf.Box(50, 30, 24, 16, 4).Intersect(Sdf.Box(50, 28, 24, 18)),
            Sdf.Circle(50, 42, 24).Intersect(Sdf.Box(50, 54, 24, 12)),
            Sdf.Arc(26, 36, 10, 6, 90, 270), Sdf.Arc(74, 36, 10, 6, -90, 90),
            Sdf.Box(50, 70, 6, 8), Sdf.Box(50, 82, 20, 6, 3));
        Glyph(r, cup, Color.Hex("#FFE27A"), Color.Hex("#E09B1B"));
        r.Fill(Sdf.Star(50, 40, 10, 0.45f, 5), Color.Hex("#FFF6C7"));
    }

    public static void Lock(Raster r)
    {
        // With y down, 180 to 360 degrees is the upper half of the circle. The legs carry its ends
        // on downward at x = 50 - 17 and 50 + 17.
        Shape shackle = Sdf.Arc(50, 40, 17, 9, 180, 360).Intersect(Sdf.Box(50, 31, 30, 24));
        Shape legs = Sdf.Union(Sdf.Box(33, 44, 4.5f, 6), Sdf.Box(67, 44, 4.5f, 6));
        Shape body = Sdf.Box(50, 66, 30, 22, 7);
        Shape hole = Sdf.Union(Sdf.Circle(50, 61, 6), Sdf.Box(50, 71, 3, 8, 2));
        Glyph(r, Sdf.Union(shackle, legs), Color.Hex("#E8EDF5"), Color.Hex("#9AA5B8"), 20, 50);
        // Drawn after the shackle so that the body, starting at y = 44, covers the legs, which run
        // down to 50.
        Glyph(r, body.Subtract(hole), Color.Hex("#FFD45E"), Color.Hex("#E69A1E"), 44, 88);
    }

    public static void GlowRing(Raster r)
    {
        r.Fill(Sdf.Arc(50, 50, 36, 6), Color.White, 0f);
        r.Fill(Sdf.Arc(50, 50, 36, 2), Color.White.WithAlpha(0.6f), 14f);
        // Transparent in the middle and strongest at the edge, so the centre of the ring stays
        // clear.
        r.Fill(Sdf.Circle(50, 50, 44), Raster.Radial(Color.White.WithAlpha(0f), Color.White.WithAlpha(0.35f), 50, 50, 44), 10f);
    }

    public static void Chevron(Raster r)
    {
        Shape chevron = Sdf.Polygon(30, 14, 52, 14, 80, 50, 52, 86, 30, 86, 58, 50);
        Glyph(r, chevron.Grow(2f), Color.Hex("#FFF27A"), Color.Hex("#FFB627"));
    }

    public static void Play(Raster r)
    {
        // Growing by 6 moves the left edge from x = 34 to 28 and softens the sharp corners.
        Shape triangle = Sdf.Polygon(34, 22, 80, 50, 34, 78).Grow(6f);
        Glyph(r, triangle, Color.Hex("#9BF27A"), Color.Hex("#35B34A"));
    }

    public static void Close(Raster r)
    {
        Shape cross = Sdf.Union(Sdf.Line(26, 26, 74, 74, 14), Sdf.Line(74, 26, 26, 74, 14));
        Glyph(r, cross, Color.Hex("#FF8A8A"), Color.Hex("#E03A3A"));
    }

    public static void Retry(Raster r)
    {
        // Sweeps 280 degrees and leaves the gap at the upper right, where the arrowhead goes.
        Shape arc = Sdf.Arc(50, 52, 26, 12, -30, 250);
        Shape head = Sdf.Polygon(60, 16, 88, 34, 60, 46);
        White(r, Sdf.Union(arc, head.Rotate(8f, 70, 34)));
    }

    public static void Home(Raster r)
    {
        Shape house = Sdf.Union(Sdf.Polygon(50, 14, 90, 50, 10, 50).Grow(2f), Sdf.Box(50, 66, 28, 22, 3));
        // Extends to y = 89, one unit below the walls, so no sliver of wall is left under the
        // doorway.
        Shape door = Sdf.Box(50, 76, 8, 13, 3);
        White(r, house.Subtract(door));
    }

    /// <summary>
    /// The bars cover x = 27 to 45 and 55 to 73, mirrored about the centre.
    /// </summary>
    public static void Pause(Raster r) => White(r, Sdf.Union(Sdf.Box(36, 50, 9, 28, 4), Sdf.Box(64, 50, 9, 28, 4)));
}
