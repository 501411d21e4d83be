namespace ZombieKnockback.Automation.Bots;

/// <summary>How the autoplay bot plays: with everything the game knows, or as a newcomer does.</summary>
public enum BotSkill
{
    /// <summary>Sees every zombie at once and steers with an analogue stick; it wins every level.</summary>
    Expert,

    /// <summary>Sees only what is on screen, reacts late and steers with the keyboard's eight directions.</summary>
    Novice,
}
