using System.Numerics;

namespace ZombieKnockback.Engine.Rendering;

/// <summary>How a surface looks: a colour, an optional texture with offset and tiling, and light response.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }

    public Color Color { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>Shifts the texture coordinates; scrolling this animates a surface.</summary>
    public Vector2 TextureOffset { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Light the surface gives off itself, added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Ignores lights and fog (markers, effects).</summary>
    public bool Unlit { get; set; }

    /// <summary>Drawn after opaque surfaces with alpha blending.</summary>
    public bool Transparent { get; set; }

    public Material Clone(string? name = null) => new(name ?? Name, Color)
    {
        Texture = Texture,
        TextureOffset = TextureOffset,
        TextureScale = TextureScale,
        Emission = Emission,
        Unlit = Unlit,
        Transparent = Transparent,
    };
}
