namespace ZombieKnockback.Engine.Animation;

/// <summary>Which local transform value a track drives; rotations are keyed as Euler angles in degrees.</summary>
public enum ClipProperty
{
    Position,
    Rotation,
    Scale,
}
