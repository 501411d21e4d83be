namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// What holds the game still. Each holder sets and clears only its own reason on the run loop, and
/// the game stays paused while any reason holds, so a pause from one never ends another's.
/// </summary>
[Flags]
public enum PauseReasons
{
    None = 0,

    /// <summary>The window is minimized or lost the focus it had.</summary>
    WindowAway = 1,

    /// <summary>
    /// The game holds itself, its pause panel up (see <see cref="Engine.World.SetGamePaused"/>): frames
    /// still read input so the panel can be used, but nothing in the game moves.
    /// </summary>
    Game = 2,
}
