namespace ZombieKnockback.Game.Content.Characters;

/// <summary>The two guns; the numbers are the stored gun ids. <see cref="None"/> leaves the hand empty.</summary>
public enum GunKind
{
    None = 0,

    /// <summary>A short, bright toy-like blaster.</summary>
    Blaster = 1,

    /// <summary>A long, chunky rifle with a scope and a drum magazine.</summary>
    Rifle = 2,
}
