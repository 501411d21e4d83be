namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// What outside the game holds it still. Each holder sets and clears only its own reason on the run
/// loop, and the world stays paused while any reason holds, so a pause from one never ends another's.
/// The game's own pause (its pause panel) is the world's, not one of these.
/// </summary>
[Flags]
public enum PauseReasons
{
    None = 0,

    /// <summary>The window is minimized or lost the focus it had.</summary>
    WindowAway = 1,

    /// <summary>A recorded run plays in the window over the game, which waits where it was until it is left.</summary>
    Watching = 2,
}
