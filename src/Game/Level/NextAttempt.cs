namespace ZombieKnockback.Game.Level;

/// <summary>
/// What the next load of the gameplay scene is to do beyond showing the home screen, hung on the
/// world's services because the scene that asks is gone by the time the new one reads it.
/// </summary>
public sealed class NextAttempt
{
    /// <summary>Run the start slider as soon as the home screen is up (a restart from the pause panel).</summary>
    public bool StartAtOnce;
}
