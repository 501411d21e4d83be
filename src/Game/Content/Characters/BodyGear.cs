namespace ZombieKnockback.Game.Content.Characters;

/// <summary>Things worn on the body; several may combine.</summary>
[Flags]
public enum BodyGear
{
    None = 0,
    Backpack = 1,
    Cape = 2,
    Vest = 4,
    OxygenTank = 8,
    Sash = 16,
    Bandolier = 32,
    Scarf = 64,
    Tie = 128,
}
