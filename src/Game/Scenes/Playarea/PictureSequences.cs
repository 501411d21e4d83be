/*
 * Draws two short animations as arrays of textures, one texture per frame. The first request for a
 * sequence creates its array and later calls return the same one, so callers share it and must not
 * change its entries. Each texture is set up with a callback that draws its frame from the frame
 * number, so no frame builds on another.
 */
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Textures;

namespace ZombieKnockback.Game.Scenes.Playarea;

/// <summary>Frame-by-frame pictures drawn in code: the home emblem's spinning star and the win dialog's landing stamp.</summary>
public static class PictureSequences
{
    public const int EmblemFrames = 24;
    public const int StampFrames = 8;

    private static readonly Lazy<Texture[]> EmblemTextures = new(() => Enumerable.Range(0, EmblemFrames).Select(Emblem).ToArray());
    private static readonly Lazy<Texture[]> StampTextures = new(() => Enumerable.Range(0, StampFrames).Select(Stamp).ToArray());

    /// <summary>The zombie skull inside a glowing ring that pulses and turns.</summary>
    public static Texture[] Emblem() => EmblemTextures.Value;

    /// <summary>A gold star badge that slams down from large to its resting size, with a flash on landing.</summary>
    public static Texture[] Stamp() => StampTextures.Value;

    private static Texture Emblem(int frame) => Raster.Deferred($"emblem-{frame:00}", 128, 128, r => DrawEmblem(r, frame));

    private static Texture Stamp(int frame) => Raster.Deferred($"stamp-{frame:00}", 160, 160, r => DrawStamp(r, frame));

    private static void DrawEmblem(Raster r, int frame)
    {
        // Dividing by the frame count keeps t below 1: frame 23 stands at 345 degrees, so the step
        // back to frame 0 is the same 15 degrees as between other frames and the loop has no jump.
        float t = frame / (float)EmblemFrames;
        float pulse = 0.5f + 0.5f * MathF.Sin(t * MathF.Tau);
        r.Fill(Sdf.Circle(50f, 50f, 46f), Color.Hex("#B8F34A").WithAlpha(0.16f + 0.18f * pulse), softness: 8f);
        r.Fill(Sdf.Circle(50f, 50f, 40f), Color.Hex("#1E1B2E"), softness: 1f);
        r.Fill(Sdf.Arc(50f, 50f, 41f, 4f, t * 360f, t * 360f + 250f), Color.Hex("#B8F34A"), softness: 1f);
        Texture skull = Icons.Get(IconKind.Skull);
        float zoom = 1.45f - 0.08f * pulse;
        for (int y = 0; y < r.Height; y++)
        {
            for (int x = 0; x < r.Width; x++)
            {
                // Maps each target pixel back into the skull picture around pixel 64, half of the
                // 128 wide target. A zoom of 1.45 shrinks the skull to about 69 percent; at the
                // pulse's peak, 1.37 gives about 73.
                int sx = (int)((x - 64f) * zoom + 64f), sy = (int)((y - 64f) * zoom + 64f);
                if (sx < 0 || sy < 0 || sx >= skull.Width || sy >= skull.Height) continue;
                Color c = skull.GetPixel(sx, sy);
                if (c.A > 0f) r.Blend(x, y, new Color(0.72f + 0.2f * c.R, 0.95f * c.G + 0.05f, 0.3f * c.B + 0.1f), c.A);
            }
        }
    }

    private static void DrawStamp(Raster r, int frame)
    {
        // The divisor is one less than the count, so the last frame reaches t = 1. Frame 4 still
        // has a scale of about 1.17, frame 5 is the first at resting size, and the flash comes on
        // frame 6 and fades on frame 7.
        float t = frame / (float)(StampFrames - 1);
        float scale = t < 0.7f ? 1.9f - t / 0.7f * 0.9f : 1f;
        float flash = frame == StampFrames - 2 ? 1f : frame == StampFrames - 1 ? 0.35f : 0f;
        if (flash > 0f) r.Fill(Sdf.Circle(50f, 50f, 48f), Color.White.WithAlpha(0.45f * flash), softness: 8f);
        float radius = 30f * scale;
        r.Fill(Sdf.Circle(50f, 50f, radius), Color.Hex("#FFC83D"), softness: 1f);
        r.Fill(Sdf.Arc(50f, 50f, radius * 0.82f, 2.5f * scale), Color.Hex("#B9841A"), softness: 1f);
        float k = radius / 30f;
        r.Fill(Sdf.Union(Sdf.Line(50f - 12f * k, 50f, 50f - 3f * k, 50f + 10f * k, 6f * k), Sdf.Line(50f - 3f * k, 50f + 10f * k, 50f + 14f * k, 50f - 12f * k, 6f * k)),
            Color.White, softness: 1f);
    }
}
