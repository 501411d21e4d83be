namespace ZombieKnockback.Game.Platform;

/// <summary>Where a control's touch is in its life, as the every-frame axes handlers hear it.</summary>
public enum TouchPhase
{
    /// <summary>Not held: the stick is at rest.</summary>
    Idle,
    Began,
    Moved,
    Stationary,
    Ended,
}
