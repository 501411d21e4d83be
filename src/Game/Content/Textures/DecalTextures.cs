using ZombieKnockback.Engine.Rendering;
using static ZombieKnockback.Game.Content.Textures.Painter;

namespace ZombieKnockback.Game.Content.Textures;

/// <summary>Soft pictures laid flat in the world: blob shadows, light pools, the shooting ring, the arrow strip.</summary>
public static class DecalTextures
{
    /// <summary>White, fading to nothing at the rim; tinted by its material (lamp pools, glows).</summary>
    public static Texture SoftSpot() => Radial("soft-spot", r => Color.White.WithAlpha(MathF.Pow(Math.Clamp(1f - r, 0f, 1f), 1.8f)));

    /// <summary>A dark blob that grounds characters and pickups, since the renderer casts no shadows.</summary>
    public static Texture Shadow() => Radial("blob-shadow", r => Color.Black.WithAlpha(0.5f * (1f - Smooth(0.35f, 1f, r))));

    /// <summary>The shooting-area ring: a crisp rim with a faint fill that strengthens toward the edge.</summary>
    public static Texture ShootRing() => Radial("shoot-ring", r =>
    {
        float rim = Band(r, 0.955f, 0.025f, 0.012f);
        float fill = r < 0.96f ? 0.06f + 0.22f * Smooth(0.5f, 0.95f, r) : 0f;
        return Color.White.WithAlpha(Math.Clamp(MathF.Max(rim, fill), 0f, 1f));
    }, 256);

    /// <summary>A repeating row of chevrons pointing toward −u, so scrolling the texture offset up along u moves them the way they point.</summary>
    public static Texture ArrowStrip() => Raster.Deferred("arrow-strip", 256, 64, r =>
    {
        Shape chevron = Sdf.Polygon(40, 8, 18, 32, 40, 56, 56, 56, 34, 32, 56, 8);
        for (int i = 0; i < 4; i++)
        {
            Shape c = chevron.Move(i * 64f + 4f, 0f);
            r.Fill(c.Grow(2.5f), Color.Hex("#1D2340").WithAlpha(0.8f));
            r.Fill(c, Raster.Vertical(Color.Hex("#FFF27A"), Color.Hex("#FFB627"), 8f, 56f));
        }
    }, repeat: true, designWidth: 256f);

    private static Texture Radial(string name, Func<float, Color> color, int size = 128)
    {
        return new Texture(name, size, size, t =>
        {
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                    t.SetPixel(x, y, color(MathF.Sqrt(dx * dx + dy * dy)));
                }
            }
        })
        { Repeat = false, Smooth = true };
    }
}
