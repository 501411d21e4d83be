/*
 * Selects a floor's surface material and how widely its picture repeats.
 */
namespace ZombieKnockback.Game.Scenes.Levels;

public enum GroundKind
{
    Asphalt,
    Soil,
    Concrete,
    Grass,
}
