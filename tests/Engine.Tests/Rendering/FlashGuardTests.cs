using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Engine.Tests.Rendering;

/// <summary>
/// A burst of bites and blasts, drawn as the renderer draws them (the bite's red glow in from the
/// edges, a blast's additive fire over the middle of the screen) at the strength the guard allows,
/// and watched by a meter of its own.
/// </summary>
public class FlashGuardTests
{
    private const int Columns = 32, Rows = 18, Cells = Columns * Rows;
    private const float Frame = 1f / 60f;

    private static readonly (float R, float G, float B) Scene = (0.32f, 0.34f, 0.30f);
    private static readonly (float R, float G, float B) Glow = (0.85f, 0.05f, 0.05f);
    private static readonly (float R, float G, float B) Fire = (1f, 0.62f, 0.25f);

    /// <summary>Draws <paramref name="seconds"/> of the burst; gives whether the meter found the limit broken, and the guard's lowest gain.</summary>
    private static (bool Broken, float LowestGain) Burst(float biteEvery, float blastEvery, float seconds, bool guarded)
    {
        var guard = new FlashGuard();
        var meter = new FlashMeter(Cells);
        var pixels = new byte[Cells * 4];
        bool broken = false;
        float lowest = 1f;
        for (int f = 0; f * Frame < seconds; f++)
        {
            float t = f * Frame;
            float gain = guarded ? guard.Gain : 1f;
            // The bite's glow fades over 0.45 s, the blast's fire over 0.12 s, as the game's effects do.
            float glow = biteEvery > 0f ? MathF.Max(0f, 1f - t % biteEvery / 0.45f) * gain : 0f;
            float fire = blastEvery > 0f ? MathF.Max(0f, 1f - t % blastEvery / 0.12f) * gain : 0f;
            Draw(pixels, glow, fire);
            guard.Observe(pixels, Cells, Frame);
            meter.Observe(pixels, t);
            broken |= meter.OverLimit;
            lowest = MathF.Min(lowest, guard.Gain);
        }
        return (broken, lowest);
    }

    private static void Draw(byte[] pixels, float glow, float fire)
    {
        float band = 0.28f * Rows;
        for (int y = 0; y < Rows; y++)
        {
            for (int x = 0; x < Columns; x++)
            {
                (float r, float g, float b) = Scene;
                float edge = MathF.Min(MathF.Min(x + 0.5f, Columns - x - 0.5f), MathF.Min(y + 0.5f, Rows - y - 0.5f));
                float alpha = 0.6f * glow * MathF.Max(0f, 1f - edge / band);
                r += (Glow.R - r) * alpha;
                g += (Glow.G - g) * alpha;
                b += (Glow.B - b) * alpha;
                float dx = (x + 0.5f) / Columns - 0.5f, dy = (y + 0.5f) / Rows - 0.5f;
                if (dx * dx + dy * dy < 0.12f)
                {
                    r += Fire.R * fire;
                    g += Fire.G * fire;
                    b += Fire.B * fire;
                }
                int i = (y * Columns + x) * 4;
                pixels[i] = Byte(r);
                pixels[i + 1] = Byte(g);
                pixels[i + 2] = Byte(b);
                pixels[i + 3] = 255;
            }
        }
    }

    private static byte Byte(float c) => (byte)Math.Clamp((int)MathF.Round(c * 255f), 0, 255);

    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(0f, 0.15f)]
    [InlineData(0.25f, 0.2f)]
    public void A_burst_of_bites_and_blasts_never_flashes_more_than_three_times_a_second(float biteEvery, float blastEvery)
    {
        // The burst is a real hazard: drawn at full strength, it breaks the limit.
        Assert.True(Burst(biteEvery, blastEvery, 4f, guarded: false).Broken);
        (bool broken, float lowest) = Burst(biteEvery, blastEvery, 4f, guarded: true);
        Assert.False(broken);
        Assert.True(lowest < 0.5f, $"the guard's gain fell only to {lowest}");
    }

    [Fact]
    public void Two_bites_a_second_are_drawn_at_full_strength()
    {
        (bool broken, float lowest) = Burst(0.5f, 0f, 4f, guarded: true);
        Assert.False(broken);
        Assert.Equal(1f, lowest);
    }
}
