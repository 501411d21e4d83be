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

    private static readonly float[] TargetKills = { 14f, 17f, 21f, 25f };
    private static readonly int[] PlayerIds = { 1, 1, 2, 2 };
    private static readonly int[] GunIds = { 1, 2, 1, 2 };

    public static int Count => TargetKills.Length;

    public static bool HasRow(int level) => level >= 1 && level <= TargetKills.Length;

    /// <summary>The kill target of a level, or <paramref name="fallback"/> for a level outside the table.</summary>
    public static float TargetKill(int level, float fallback) => HasRow(level) ? TargetKills[level - 1] : fallback;

    public static int PlayerId(int level) => PlayerIds[level - 1];

    public static int GunId(int level) => GunIds[level - 1];
}
