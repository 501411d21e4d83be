namespace ZombieKnockback.Game.Content.Characters;

/// <summary>Something over the face.</summary>
public enum FaceGear
{
    None,
    Mask,
    Eyepatch,
    Goggles,
    Beard,
    Shades,
}
