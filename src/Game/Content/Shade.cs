using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Content;

/// <summary>Colour steps for vertex-coloured models: one base colour gives its darker folds and lighter rims.</summary>
public static class Shade
{
    public static Color Dark(Color c, float amount = 0.2f) => new(c.R * (1f - amount), c.G * (1f - amount), c.B * (1f - amount), c.A);

    public static Color Light(Color c, float amount = 0.2f) =>
        new(c.R + (1f - c.R) * amount, c.G + (1f - c.G) * amount, c.B + (1f - c.B) * amount, c.A);

    public static Color Hex(string hex) => Color.Hex(hex);
}
