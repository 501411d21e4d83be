namespace ZombieKnockback.Game.Content.Characters;

/// <summary>The two body builds of the player; the numbers are the stored variant ids.</summary>
public enum CharacterVariant
{
    /// <summary>Lean build in a t-shirt and trainers.</summary>
    Runner = 1,

    /// <summary>Broad build in a long-sleeved jacket, gloves and boots.</summary>
    Bruiser = 2,
}
