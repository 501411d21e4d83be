using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content;
using ZombieKnockback.Game.Content.Textures;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>The levels' textured materials, shared across every load of the scene. Their meshes carry world-scale texture coordinates.</summary>
public static class LevelSurfaces
{
    public static Material Ground(GroundKind kind) => kind switch
    {
        GroundKind.Asphalt => Materials.Textured("asphalt", GroundTextures.Asphalt),
        GroundKind.Soil => Materials.Textured("soil", GroundTextures.Soil),
        GroundKind.Concrete => Materials.Textured("concrete", GroundTextures.Concrete),
        _ => Materials.Textured("grass", GroundTextures.Grass),
    };

    /// <summary>The textured body of a wall; null for walls built only from shaped parts (the iron fence).</summary>
    public static Material? Wall(WallKind kind) => kind switch
    {
        WallKind.Brick => Materials.Textured("brick", WallTextures.Brick),
        WallKind.Concrete => Materials.Textured("concrete-wall", WallTextures.ConcreteWall),
        WallKind.Hedge => Materials.Textured("hedge", WallTextures.Hedge),
        _ => null,
    };

    public static Material Path(PathSurface surface) => surface switch
    {
        PathSurface.Road => Materials.Textured("road", GroundTextures.Road),
        PathSurface.Tiles => Materials.Textured("park-tiles", GroundTextures.ParkTiles),
        _ => Materials.Textured("dirt-path", GroundTextures.DirtPath),
    };

    /// <summary>Pavements beside a road.</summary>
    public static Material Pavement => Materials.Textured("concrete", GroundTextures.Concrete);
}
