using ZombieKnockback.Engine.Rendering;
using static ZombieKnockback.Game.Content.Textures.Painter;

namespace ZombieKnockback.Game.Content.Textures;

/// <summary>
/// Tiling floor textures, one family per level. Contrast is kept low on purpose: the ground is a
/// backdrop, and zombies and pickups must pop against it from the follow camera.
/// </summary>
public static class GroundTextures
{
    public const int Size = 256;

    public static Texture Asphalt() => Paint("asphalt", Size, Size, (u, v) =>
    {
        Color baseColor = Color.Hex("#4B4F58");
        float n = Noise.Fractal(u, v, 4, 4, 11);
        float grit = Noise.Hash((int)(u * Size), (int)(v * Size), 5);
        Color c = Scale(baseColor, 0.86f + n * 0.28f);
        if (grit > 0.93f) c = Mix(c, Color.Hex("#7D828C"), 0.6f);
        else if (grit < 0.05f) c = Scale(c, 0.75f);
        float crack = MathF.Abs(Noise.Fractal(u, v, 3, 3, 71) - 0.5f);
        return Mix(c, Color.Hex("#3A3D45"), (1f - Smooth(0.002f, 0.007f, crack)) * 0.45f);
    });

    /// <summary>A road section: u across (kerb to kerb), v along; a dashed centre line and solid edge lines.</summary>
    public static Texture Road() => Paint("road", Size, Size, (u, v) =>
    {
        Color asphalt = Scale(Color.Hex("#4B4F58"), 0.88f + Noise.Fractal(u, v, 4, 4, 13) * 0.24f);
        float grit = Noise.Hash((int)(u * Size), (int)(v * Size), 9);
        if (grit > 0.94f) asphalt = Mix(asphalt, Color.Hex("#80858F"), 0.5f);
        float edge = MathF.Max(Band(u, 0.07f, 0.018f, 0.006f), Band(u, 0.93f, 0.018f, 0.006f));
        float dash = Band(u, 0.5f, 0.02f, 0.006f) * Band(Fract(v), 0.25f, 0.2f, 0.02f);
        Color paintWear = Scale(Color.White, 0.85f + Noise.Value(u * 40, v * 40, 40, 3) * 0.15f);
        Color c = Mix(asphalt, paintWear, edge * 0.95f);
        return Mix(c, Color.Hex("#F4C542"), dash);
    });

    /// <summary>Square concrete slabs with seams and faint stains (pavements, the parking lot).</summary>
    public static Texture Concrete() => Paint("concrete", Size, Size, (u, v) =>
    {
        const int slabs = 4;
        int sx = (int)(u * slabs), sy = (int)(v * slabs);
        float tone = 0.93f + Noise.Hash(sx, sy, 21) * 0.1f;
        Color c = Scale(Color.Hex("#B9BCC2"), tone * (0.92f + Noise.Fractal(u, v, 8, 3, 23) * 0.14f));
        float seam = MathF.Min(MathF.Min(Fract(u * slabs), 1f - Fract(u * slabs)), MathF.Min(Fract(v * slabs), 1f - Fract(v * slabs)));
        c = Mix(Scale(c, 0.72f), c, Smooth(0.008f, 0.02f, seam));
        float stain = Noise.Fractal(u, v, 3, 3, 29);
        return Mix(c, Scale(c, 0.88f), Smooth(0.6f, 0.8f, stain));
    });

    public static Texture Grass() => Paint("grass", Size, Size, (u, v) =>
    {
        float n = Noise.Fractal(u, v, 4, 4, 31);
        Color c = Mix(Color.Hex("#5A9A45"), Color.Hex("#74B257"), n);
        float clump = Noise.Cells(u, v, 24, 37);
        c = Mix(Scale(c, 0.85f), c, Smooth(0.15f, 0.45f, clump));
        float blade = Noise.Hash((int)(u * Size), (int)(v * Size * 0.5f), 41);
        if (blade > 0.9f) c = Mix(c, Color.Hex("#9CCB6E"), 0.45f);
        return c;
    });

    /// <summary>Dark, lumpy graveyard earth with pebbles and a few tufts.</summary>
    public static Texture Soil() => Paint("soil", Size, Size, (u, v) =>
    {
        float n = Noise.Fractal(u, v, 4, 4, 51);
        Color c = Mix(Color.Hex("#4E3F3A"), Color.Hex("#6E5A4C"), n);
        float pebble = Noise.Cells(u, v, 18, 53);
        float tint = Noise.Hash((int)(u * 18), (int)(v * 18), 57);
        float keep = Smooth(0.55f, 0.6f, Noise.Value(u * 18f, v * 18f, 18, 55));
        c = Mix(c, Mix(Color.Hex("#8D8179"), Color.Hex("#A39384"), tint), (1f - Smooth(0.16f, 0.22f, pebble)) * keep);
        float tuft = Noise.Fractal(u, v, 6, 2, 59);
        return Mix(c, Color.Hex("#5E7040"), Smooth(0.68f, 0.78f, tuft) * 0.7f);
    });

    /// <summary>Packed earth for winding paths, lighter than the soil around it.</summary>
    public static Texture DirtPath() => Paint("dirt-path", Size, Size, (u, v) =>
    {
        float n = Noise.Fractal(u, v, 4, 4, 61);
        Color c = Mix(Color.Hex("#9C7A58"), Color.Hex("#B8946B"), n);
        float pebble = Noise.Cells(u, v, 22, 63);
        float keep = Smooth(0.5f, 0.55f, Noise.Value(u * 22f, v * 22f, 22, 65));
        return Mix(c, Color.Hex("#7A6450"), (1f - Smooth(0.12f, 0.18f, pebble)) * keep);
    });

    /// <summary>Offset rectangular park pavers with dark joints.</summary>
    public static Texture ParkTiles() => Paint("park-tiles", Size, Size, (u, v) =>
    {
        const int rows = 8, columns = 4;
        float row = v * rows;
        int r = (int)row;
        float col = u * columns + (r % 2) * 0.5f;
        int k = (int)MathF.Floor(col);
        float tone = Noise.Hash(((k % columns) + columns) % columns, r, 71);
        Color c = Mix(Color.Hex("#C9B79C"), Color.Hex("#B5A084"), tone);
        c = Scale(c, 0.94f + Noise.Fractal(u, v, 8, 2, 73) * 0.1f);
        float jx = MathF.Min(Fract(col), 1f - Fract(col)) / columns, jy = MathF.Min(Fract(row), 1f - Fract(row)) / rows;
        return Mix(Color.Hex("#6F6456"), c, Smooth(0.003f, 0.008f, MathF.Min(jx, jy)));
    });

    /// <summary>Still water for the park pond: deep blue with soft ripple bands.</summary>
    public static Texture Water() => Paint("water", Size, Size, (u, v) =>
    {
        float n = Noise.Fractal(u, v, 3, 3, 81);
        float ripple = MathF.Sin((v + n * 0.3f) * MathF.Tau * 6f) * 0.5f + 0.5f;
        Color c = Mix(Color.Hex("#1F4E79"), Color.Hex("#2F6E9E"), n);
        return Mix(c, Color.Hex("#6FB2D9"), Smooth(0.85f, 1f, ripple) * 0.5f);
    });
}
