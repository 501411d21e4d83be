namespace ZombieKnockback.Game.Content.Characters;

/// <summary>What a character wears on its head; the biggest part of a skin's silhouette.</summary>
public enum Headgear
{
    None,
    Cap,
    CowboyHat,
    ArmyHelmet,
    Crown,
    Headphones,
    Headband,
    SpaceHelmet,
    FireHelmet,
    Tricorn,
    KnightHelm,
    HardHat,
}
