namespace ZombieKnockback.Game.Platform;

public enum TouchButtonEvent
{
    /// <summary>The button goes down: once per press, whatever pressed it.</summary>
    Down,

    /// <summary>The button comes back up.</summary>
    Up,
}
