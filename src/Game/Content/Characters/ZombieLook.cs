namespace ZombieKnockback.Game.Content.Characters;

/// <summary>The zombie outfits. Every zombie of one look shares its meshes and material.</summary>
public enum ZombieLook
{
    /// <summary>Green skin, torn blue shirt, brown trousers.</summary>
    Walker,

    /// <summary>Grey skin, stained vest top, dark jeans, stitched bald head.</summary>
    Grey,

    /// <summary>Teal skin, orange safety vest and a yellow hard hat.</summary>
    Worker,

    /// <summary>Pale violet skin, black suit and a red tie.</summary>
    Suit,
}
