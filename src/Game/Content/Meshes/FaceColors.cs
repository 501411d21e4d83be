using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Content.Meshes;

/// <summary>One colour per box face: +x, −x, +y, −y, +z, −z.</summary>
public readonly record struct FaceColors(Color Right, Color Left, Color Top, Color Bottom, Color Front, Color Back)
{
    public static FaceColors Uniform(Color c) => new(c, c, c, c, c, c);

    public static FaceColors TopSides(Color top, Color sides) => new(sides, sides, top, sides, sides, sides);

    public static implicit operator FaceColors(Color c) => Uniform(c);

    /// <summary>The face whose outward normal is axis <paramref name="axis"/> (0 x, 1 y, 2 z) with the given sign.</summary>
    public Color Get(int axis, int sign) => (axis, sign > 0) switch
    {
        (0, true) => Right,
        (0, false) => Left,
        (1, true) => Top,
        (1, false) => Bottom,
        (2, true) => Front,
        _ => Back,
    };
}
