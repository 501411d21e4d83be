/*
 * Describes each wall surface as a function from (u, v) to a colour, which Painter.Paint runs per
 * pixel when the texture is first needed. The recipes start from a base colour and layer noise,
 * joints or masks over it with fixed seeds, so results repeat. Multipliers of u are whole numbers,
 * which makes the left and right edges meet. Nothing is cached here: each call returns a new
 * texture.
 */
using ZombieKnockback.Engine.Rendering;
using static ZombieKnockback.Game.Content.Textures.Painter;

namespace ZombieKnockback.Game.Content.Textures;

/// <summary>Tiling textures for the boundary walls; each repeats once per two metres on the wall meshes.</summary>
public static class WallTextures
{
    public const int Size = 256;

    /// <summary>Running-bond bricks, warm red with per-brick tone and pale mortar.</summary>
    public static Texture Brick() => Paint("brick", Size, Size, (u, v) =>
    {
        // Keep rows even: odd rows shift by half a brick, and the pattern must return to an
        // unshifted row at the wrap.
        const int rows = 8, columns = 4;
        float row = v * rows;
        int r = (int)row;
        float col = u * columns + (r % 2) * 0.5f;
        // Wrapping gives both halves of a brick cut by the edge one tone: in row 1, u = 0.9 gives
        // col 4.1 and k = 0, as does u = 0.05.
        int k = (((int)MathF.Floor(col)) % columns + columns) % columns;
        float tone = Noise.Hash(k, r, 91);
        Color c = Mix(Color.Hex("#B5553C"), Color.Hex("#D07A55"), tone);
        c = Scale(c, 0.9f + Noise.Fractal(u, v, 16, 2, 93) * 0.2f);
        // Dividing by the counts turns both distances into texture units, so mortar is equally
        // thick in both directions.
        float jx = MathF.Min(Fract(col), 1f - Fract(col)) / columns, jy = MathF.Min(Fract(row), 1f - Fract(row)) / rows;
        return Mix(Color.Hex("#D9CFC0"), c, Smooth(0.004f, 0.009f, MathF.Min(jx, jy)));
    });

    /// <summary>Cast concrete panels with vertical joints and form-tie holes.</summary>
    public static Texture ConcreteWall() => Paint("concrete-wall", Size, Size, (u, v) =>
    {
        Color c = Scale(Color.Hex("#A9ADB4"), 0.9f + Noise.Fractal(u, v, 6, 4, 101) * 0.2f);
        float joint = MathF.Min(Fract(u * 2f), 1f - Fract(u * 2f)) / 2f;
        c = Mix(Scale(c, 0.65f), c, Smooth(0.004f, 0.01f, joint));
        float hx = Fract(u * 4f) - 0.5f, hy = Fract(v * 2f) - 0.5f;
        // Cells are twice as tall as wide, so hy counts double to keep the holes round.
        float hole = MathF.Sqrt(hx * hx + hy * hy * 4f);
        c = Mix(Scale(c, 0.6f), c, Smooth(0.05f, 0.08f, hole));
        // Sixteen noise cells across but only one down stretch the first octave into tall streaks.
        float streak = Noise.Fractal(u * 4f, v * 0.25f, 4, 2, 103);
        return Mix(c, Scale(c, 0.85f), Smooth(0.6f, 0.8f, streak) * Smooth(0.2f, 1f, v));
    });

    /// <summary>Clipped hedge: overlapping leaf cells, darker in the gaps.</summary>
    public static Texture Hedge() => Paint("hedge", Size, Size, (u, v) =>
    {
        float cell = Noise.Cells(u, v, 20, 111);
        float fine = Noise.Cells(u, v, 44, 113);
        float tone = Noise.Fractal(u, v, 4, 3, 117);
        Color leaf = Mix(Color.Hex("#2F7A3A"), Color.Hex("#4E9E48"), tone);
        // A larger cell value is farther from a leaf centre: full leaf colour up to 0.4 cells
        // away, full gap colour from 0.9.
        Color c = Mix(Color.Hex("#1E4D27"), leaf, Smooth(0.1f, 0.6f, 1f - cell));
        return Mix(c, Color.Hex("#6DBB5A"), (1f - Smooth(0.05f, 0.2f, fine)) * 0.35f);
    });

    /// <summary>Wrought-iron railing with spikes on a transparent ground, for fence cards.</summary>
    public static Texture IronFence() => Paint("iron-fence", Size, Size, (u, v) =>
    {
        Color iron = Color.Hex("#2B2A33");
        float bars = Band(Fract(u * 8f), 0.5f, 0.06f, 0.02f) * (1f - Smooth(0.94f, 0.96f, v));
        float tipY = 0.12f;
        // The half width grows from 0 at v = 0.02 to 0.12 at the spike's base, twice the bar's
        // 0.06.
        float spikeHalf = MathF.Max(0f, (v - 0.02f) / (tipY - 0.02f)) * 0.12f;
        float spike = v < tipY ? Band(Fract(u * 8f), 0.5f, spikeHalf, 0.02f) : 0f;
        float rails = MathF.Max(Band(v, 0.2f, 0.018f, 0.006f), Band(v, 0.85f, 0.018f, 0.006f));
        float a = Math.Clamp(MathF.Max(MathF.Max(v < tipY ? spike : bars, rails), 0f), 0f, 1f);
        float sheen = 0.8f + Band(Fract(u * 8f), 0.47f, 0.02f, 0.02f) * 0.6f;
        // Only alpha cuts out the fence; clear pixels keep the iron colour, so smoothing brings in
        // no other colour at the edges.
        return Scale(iron, sheen) with { A = a };
    });
}
