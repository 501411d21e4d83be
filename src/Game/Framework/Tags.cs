namespace ZombieKnockback.Game.Framework;

/// <summary>The tags a scene names its objects' kinds with, and the only ones the game's rules test.</summary>
public static class Tags
{
    /// <summary>The character the zombies chase and the bullets fly from.</summary>
    public const string Player = "Player";

    /// <summary>A bullet copy: it knocks a zombie back and sets off a gas can.</summary>
    public const string Bullet = "Bullet";

    /// <summary>What ends a zombie's knock-back with a kill: the arena's walls and the solid props.</summary>
    public const string Wall = "Wall";
}
