using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Content.Textures;

/// <summary>Per-pixel painting of tiling textures, plus the colour arithmetic their recipes share.</summary>
public static class Painter
{
    /// <summary>
    /// Paints every pixel from its texture coordinates (u right, v down, both in [0, 1)), the first
    /// time the texture's pixels are needed: a level's surfaces cost nothing until it is drawn.
    /// </summary>
    public static Texture Paint(string name, int width, int height, Func<float, float, Color> color) =>
        new(name, width, height, t =>
        {
            for (int y = 0; y < height; y++)
            {
                float v = (y + 0.5f) / height;
                for (int x = 0; x < width; x++) t.SetPixel(x, y, color((x + 0.5f) / width, v));
            }
        })
        { Repeat = true, Smooth = true };

    public static Color Scale(Color c, float k) => new(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>0 below <paramref name="edge0"/>, 1 above <paramref name="edge1"/>, a smooth ramp between.</summary>
    public static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>1 inside a band of half width <paramref name="half"/> around <paramref name="center"/>, softened by <paramref name="soft"/>.</summary>
    public static float Band(float x, float center, float half, float soft) => 1f - Smooth(half, half + soft, MathF.Abs(x - center));

    public static float Fract(float x) => x - MathF.Floor(x);
}
