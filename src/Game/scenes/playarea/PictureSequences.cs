/*
 * Draws two short animations into textures, one raster per frame. Each sequence sits behind a
 * Lazy, so its frames are drawn on the first request and the same array is handed out afterwards;
 * a caller that changes an element changes it for all callers. The private overloads taking a
 * frame number do the drawing, and the frame counts set both the array length and the timing.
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

    /// <summary>A green star turning inside a pulsing ring.</summary>
    public static Texture[] Emblem() => EmblemTextures.Value;

    /// <summary>A gold star badge that slams down from large to its resting size, with a flash on landing.</summary>
    public static Texture[] Stamp() => StampTextures.Value;

    private static Texture Emblem(int frame)
    {
        // Dividing by the full count keeps t below 1, so frame 23 leads into frame 0 without a
        // repeated picture.
        float t = frame / (float)EmblemFrames;
        var r = new Raster(128, 128);
        // Runs from 0 to 1 and back over the loop: frame 6 gives 1 (glow radius 47), frame 18
        // gives 0 (radius 44).
        float pulse = 0.5f + 0.5f * MathF.Sin(t * MathF.Tau);
        r.Fill(Sdf.Circle(50f, 50f, 44f + pulse * 3f), Color.Hex("#B8F34A").WithAlpha(0.18f + 0.12f * pulse), softness: 6f);
        r.Fill(Sdf.Arc(50f, 50f, 40f, 4f), Color.Hex("#B8F34A"), softness: 1f);
        // A five-pointed star looks the same every 72 degrees, so this fifth of a turn, 3 degrees
        // a frame, loops without a jump.
        r.Fill(Sdf.Star(50f, 50f, 30f, 13f, 5, -90f + t * 72f), Color.Hex("#B8F34A"), softness: 1f);
        r.Fill(Sdf.Circle(50f, 50f, 7f), Color.Hex("#1B2A0A"), softness: 1f);
        return r.ToTexture($"emblem-{frame:00}");
    }

    private static Texture Stamp(int frame)
    {
        // Dividing by one less than the count makes the last frame exactly 1, as this sequence
        // ends rather than loops.
        float t = frame / (float)(StampFrames - 1);
        // Shrinks from 1.8 to 1 over the first 0.7 of the time: frame 4 is still about 1.15, frame
        // 5 (t = 0.71) is at rest.
        float scale = t < 0.7f ? 1.8f - t / 0.7f * 0.8f : 1f;
        // The flash follows the landing: full on frame 6, 0.35 on frame 7, none before.
        float flash = frame == StampFrames - 2 ? 1f : frame == StampFrames - 1 ? 0.35f : 0f;
        var r = new Raster(160, 160);
        if (flash > 0f) r.Fill(Sdf.Circle(50f, 50f, 48f), Color.White.WithAlpha(0.45f * flash), softness: 8f);
        r.Fill(Sdf.Circle(50f, 50f, 26f * scale), Color.Hex("#FFC83D"), softness: 1f);
        r.Fill(Sdf.Arc(50f, 50f, 22f * scale, 2.5f * scale), Color.Hex("#B9841A"), softness: 1f);
        r.Fill(Sdf.Star(50f, 50f, 16f * scale, 7f * scale, 5), Color.White, softness: 1f);
        return r.ToTexture($"stamp-{frame:00}");
    }
}
