namespace ZombieKnockback.Game.Level;

/// <summary>
/// What each of the designed levels asks for: the kills that win it, and the character and gun
/// variants shown once a win has brought the player to it. Levels beyond the table keep the default
/// target and leave the variants alone.
/// </summary>
public static class LevelTable
{
    /// <summary>The target every attempt starts with until its level is known.</summary>
    public const float DefaultTargetKill = 4f;

    // The rows are written out rather than kept in arrays: a table of constants read in place, so the
    // first level start of a session builds nothing.
    public static int Count => 4;

    public static bool HasRow(int level) => level >= 1 && level <= Count;

    /// <summary>The kill target of a level, or <paramref name="fallback"/> for a level outside the table.</summary>
    public static float TargetKill(int level, float fallback) => level switch
    {
        1 => 14f,
        2 => 17f,
        3 => 21f,
        4 => 25f,
        _ => fallback,
    };

    public static int PlayerId(int level) => level switch
    {
        1 or 2 => 1,
        3 or 4 => 2,
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "No such row."),
    };

    public static int GunId(int level) => level switch
    {
        1 or 3 => 1,
        2 or 4 => 2,
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "No such row."),
    };
}
