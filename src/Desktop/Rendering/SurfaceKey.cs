using System.Numerics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Desktop.Rendering;

/// <summary>
/// Everything about a material except its colour: draws of one mesh that agree on this share one
/// instanced call, each instance bringing its own colour.
/// </summary>
internal readonly record struct SurfaceKey(
    Texture? Texture,
    Vector2 TextureOffset,
    Vector2 TextureScale,
    Color Emission,
    bool Unlit)
{
    public static SurfaceKey Of(Material m) => new(m.Texture, m.TextureOffset, m.TextureScale, m.Emission, m.Unlit);
}
