/*
 * Builds each menu picture from distance-field pieces in a 100-unit, y-down design space and
 * paints it on the raster it is given. Pieces are joined into one shape before styling, so the rim
 * follows the joined outline; Podium instead styles its parts one by one. Icons.Draw passes these
 * methods on as deferred drawing callbacks. Later fills cover earlier ones, so call order is
 * stacking order.
 */
using ZombieKnockback.Engine.Rendering;
using static ZombieKnockback.Game.Content.Textures.IconStyle;

namespace ZombieKnockback.Game.Content.Textures;

/// <summary>Drawings of the menu and settings icons, white glyphs meant to sit on coloured button plates.</summary>
internal static class IconArtMenu
{
    public static void Gear(Raster r)
    {
        var teeth = new Shape[9];
        // Each tooth reaches down to y = 26 while the body starts at y = 22, so the two overlap
        // and leave no gap.
        for (int i = 0; i < 8; i++) teeth[i] = Sdf.Box(50, 17, 8, 9, 2).Rotate(i * 45f, 50, 50);
        teeth[8] = Sdf.Circle(50, 50, 28);
        White(r, Sdf.Union(teeth).Subtract(Sdf.Circle(50, 50, 12)));
    }

    public static void Sound(Raster r, bool on)
    {
        Shape speaker = Sdf.Union(Sdf.Box(24, 50, 10, 12, 3), Sdf.Polygon(22, 38, 50, 16, 50, 84, 22, 62));
        // The off state still needs a shape to join, so it gets a dot far outside the canvas that
        // paints nothing.
        Shape waves = on ? Sdf.Union(Sdf.Arc(52, 50, 16, 7, -50, 50), Sdf.Arc(52, 50, 30, 7, -50, 50)) : Sdf.Circle(-100, -100, 1);
        White(r, Sdf.Union(speaker, waves));
        // The bar must come after the glyph, or the glyph would cover it.
        if (!on) Off(r);
    }

    public static void Music(Raster r, bool on)
    {
        Shape notes = Sdf.Union(
            Sdf.Circle(30, 72, 11), Sdf.Circle(70, 64, 11),
            Sdf.Box(39, 46, 3.5f, 26), Sdf.Box(79, 38, 3.5f, 26),
            Sdf.Polygon(36, 18, 82, 10, 82, 24, 36, 32));
        White(r, notes);
        if (!on) Off(r);
    }

    public static void Vibration(Raster r, bool on)
    {
        // The button hole's radius of 3.5 is less than the 4.5 rim, so it shows as a solid ink
        // dot.
        Shape phone = Sdf.Box(50, 50, 17, 32, 6).Subtract(Sdf.Box(50, 46, 11, 22, 2)).Subtract(Sdf.Circle(50, 75, 3.5f));
        // The right zigzag mirrors the left about x = 50: 20 pairs with 80 and 14 with 86.
        Shape buzz = on
            ? Sdf.Union(
                Sdf.Line(20, 34, 14, 42, 5), Sdf.Line(14, 42, 20, 50, 5), Sdf.Line(20, 50, 14, 58, 5), Sdf.Line(14, 58, 20, 66, 5),
                Sdf.Line(80, 34, 86, 42, 5), Sdf.Line(86, 42, 80, 50, 5), Sdf.Line(80, 50, 86, 58, 5), Sdf.Line(86, 58, 80, 66, 5))
            : Sdf.Circle(-100, -100, 1);
        White(r, Sdf.Union(phone, buzz));
        if (!on) Off(r);
    }

    public static void Share(Raster r)
    {
        Shape nodes = Sdf.Union(Sdf.Circle(72, 24, 12), Sdf.Circle(28, 50, 12), Sdf.Circle(72, 76, 12),
            Sdf.Line(28, 50, 72, 24, 7), Sdf.Line(28, 50, 72, 76, 7));
        White(r, nodes);
    }

    public static void Cart(Raster r)
    {
        Shape basket = Sdf.Polygon(24, 30, 88, 30, 78, 62, 32, 62);
        Shape frame = Sdf.Union(Sdf.Line(8, 20, 22, 20, 7), Sdf.Line(22, 20, 34, 70, 7), Sdf.Line(34, 70, 80, 70, 7));
        Shape wheels = Sdf.Union(Sdf.Circle(38, 84, 7), Sdf.Circle(74, 84, 7));
        // Slots 4 units wide are closed by the rim and read as dark lines.
        Shape slots = Sdf.Union(Sdf.Box(44, 46, 2, 10), Sdf.Box(58, 46, 2, 10), Sdf.Box(72, 46, 2, 10));
        White(r, Sdf.Union(basket.Subtract(slots), frame, wheels));
    }

    public static void Podium(Raster r)
    {
        // All three steps end at y = 88, and each gradient starts at its step's own top, here 68 -
        // 20 = 48.
        Glyph(r, Sdf.Box(22, 68, 15, 20, 3), Color.Hex("#E8EDF5"), Color.Hex("#A5B1C4"), 48, 88);
        Glyph(r, Sdf.Box(78, 74, 15, 14, 3), Color.Hex("#F2B886"), Color.Hex("#C8753D"), 60, 88);
        // Drawn after the side steps, which it overlaps by 2 units, so its rim lies over theirs.
        Glyph(r, Sdf.Box(50, 60, 15, 28, 3), Color.Hex("#FFE27A"), Color.Hex("#E09B1B"), 32, 88);
        Glyph(r, Sdf.Star(50, 18, 12, 0.45f, 5), Color.Hex("#FFF3A0"), Color.Hex("#F5B62A"), 6, 30);
    }
}
