/*
 * Keeps one lazily painted texture per ground, track and wall picture in static fields, so scene
 * loads reuse the same objects. Callers pass a GroundKind or WallKind, and the matching switch
 * reads the Value of one Lazy, which runs its painter on the first read. Pictures nobody asks for
 * are not painted.
 */
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Textures;

namespace ZombieKnockback.Game.Scenes.Levels;

/// <summary>The levels' ground and wall pictures, painted once per process and shared by every load of the scene.</summary>
public static class LevelTextures
{
    /// <summary>
    /// Lazy takes the painter itself, not its result, and by default lets one thread run it while
    /// others wait. If a painter throws, the exception is kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<Texture> AsphaltTexture = new(GroundTextures.Asphalt);
    private static readonly Lazy<Texture> SoilTexture = new(GroundTextures.Soil);
    private static readonly Lazy<Texture> ConcreteTexture = new(GroundTextures.Concrete);
    private static readonly Lazy<Texture> GrassTexture = new(GroundTextures.Grass);
    private static readonly Lazy<Texture> RoadTexture = new(GroundTextures.Road);
    private static readonly Lazy<Texture> PathTexture = new(GroundTextures.DirtPath);
    private static readonly Lazy<Texture> BrickTexture = new(WallTextures.Brick);
    private static readonly Lazy<Texture> FenceTexture = new(WallTextures.IronFence);
    private static readonly Lazy<Texture> ConcreteWallTexture = new(WallTextures.ConcreteWall);
    private static readonly Lazy<Texture> HedgeTexture = new(WallTextures.Hedge);

    /// <summary>
    /// Grass is the fallback, so a ground kind without its own arm is drawn as grass instead of
    /// failing.
    /// </summary>
    public static Texture Ground(GroundKind kind) => kind switch
    {
        GroundKind.Asphalt => AsphaltTexture.Value,
        GroundKind.Soil => SoilTexture.Value,
        GroundKind.Concrete => ConcreteTexture.Value,
        _ => GrassTexture.Value,
    };

    /// <summary>
    /// Hedge has no arm of its own and comes from the fallback, as would a newly added wall kind.
    /// </summary>
    public static Texture Wall(WallKind kind) => kind switch
    {
        WallKind.Brick => BrickTexture.Value,
        WallKind.IronFence => FenceTexture.Value,
        WallKind.Concrete => ConcreteWallTexture.Value,
        _ => HedgeTexture.Value,
    };

    /// <summary>The surface a track is drawn with: a road on hard ground, a trodden path elsewhere.</summary>
    public static Texture Track(GroundKind kind) => kind is GroundKind.Asphalt or GroundKind.Concrete ? RoadTexture.Value : PathTexture.Value;
}
