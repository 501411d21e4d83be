using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Textures;

namespace ZombieKnockback.Game.Content;

/// <summary>
/// The shared materials. Models carry their colours in their vertices, so nearly everything draws
/// with <see cref="VertexLit"/>; one material for all keeps batches large. Materials are shared
/// instances: change a copy (<see cref="Material.Clone"/>), never these.
/// </summary>
public static class Materials
{
    /// <summary>Lit, white, untextured: the vertex colours show as they are.</summary>
    public static Material VertexLit => ContentLibrary.Get("mat/vertex-lit", () => new Material("vertex-lit", Color.White));

    /// <summary>A bright white overlay for the frame a zombie is hit.</summary>
    public static Material HitFlash => ContentLibrary.Get("mat/hit-flash", () => new Material("hit-flash", Color.White)
    {
        Emission = new Color(0.9f, 0.9f, 0.9f),
    });

    /// <summary>Self-lit colour for lamps, bullets and muzzle glows; it ignores the night.</summary>
    public static Material Glow(Color color) => ContentLibrary.Get("mat/glow/" + Key(color), () => new Material("glow", color)
    {
        Emission = color,
        Unlit = true,
    });

    /// <summary>A soft additive-looking halo (lamp light pools, pickup glows) drawn with alpha.</summary>
    public static Material Halo(Color color) => ContentLibrary.Get("mat/halo/" + Key(color), () => new Material("halo", color)
    {
        Texture = Icons.Get(IconKind.GlowRing),
        Unlit = true,
        Transparent = true,
    });

    /// <summary>A lit textured surface (grounds, walls, roads); its meshes carry world-scale texture coordinates.</summary>
    public static Material Textured(string name, Func<Texture> texture, Color? tint = null) =>
        ContentLibrary.Get("mat/tex/" + name + "/" + Key(tint ?? Color.White), () => new Material(name, tint ?? Color.White)
        {
            Texture = ContentLibrary.Get("tex/" + name, texture),
        });

    /// <summary>An unlit picture with alpha (the shooting-area ring, arrows on the ground).</summary>
    public static Material Decal(string name, Func<Texture> texture, Color? tint = null) =>
        ContentLibrary.Get("mat/decal/" + name + "/" + Key(tint ?? Color.White), () => new Material(name, tint ?? Color.White)
        {
            Texture = ContentLibrary.Get("tex/" + name, texture),
            Unlit = true,
            Transparent = true,
        });

    private static string Key(Color c) => $"{c.R8:X2}{c.G8:X2}{c.B8:X2}{c.A8:X2}";
}
