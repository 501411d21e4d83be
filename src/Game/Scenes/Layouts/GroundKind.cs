/*
 * Selects a level's ground surface and, through GroundBuilder.Tile, its repeat size.
 */
namespace ZombieKnockback.Game.Scenes.Layouts;

public enum GroundKind
{
    Asphalt,
    Soil,
    Concrete,
    Grass,
}
