namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>What a path on the ground is made of.</summary>
public enum PathSurface
{
    /// <summary>Asphalt with lane marks and a pavement on each side.</summary>
    Road,
    DirtPath,
    Tiles,
}
