namespace ZombieKnockback.Game.Framework;

/// <summary>
/// Where the game's components that depend on one another within a frame run. Every other component
/// runs at 0, in the order it became active.
/// </summary>
public static class UpdateOrders
{
    /// <summary>
    /// The level manager judges the attempt as the last frame left it, before the player and the
    /// zombies act on this one: wherever the scene built it, a contact in the physics steps (a kill
    /// against a wall) ends the attempt in the same frame, and an attack made during the frame's
    /// hooks and routines in the next.
    /// </summary>
    public const int LevelJudge = -100;

    /// <summary>What is placed through the camera (the off-screen arrows) runs after the camera has followed and fitted its view.</summary>
    public const int AfterCamera = 100;
}
