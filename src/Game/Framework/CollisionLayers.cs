namespace ZombieKnockback.Game.Framework;

/// <summary>
/// The game's collision layers. Zombies are kept apart by their crowd and react only to bullets and
/// walls, so their capsules skip one another: a horde of thousands then costs no pair tests among itself.
/// </summary>
public static class CollisionLayers
{
    public const int Default = 0;
    public const int Horde = 1;

    /// <summary>What a zombie's capsule meets: everything but other zombies.</summary>
    public const uint HordeMeets = ~(1u << Horde);
}
