namespace ZombieKnockback.Game.Modes;

/// <summary>
/// The seed of a day's run: a pure function of the UTC date, so every copy of the game plays the
/// same yard, waves and draws that day. Mixed so neighbouring days share nothing.
/// </summary>
public static class DailySeed
{
    public static int For(DateOnly date)
    {
        ulong h = 0x9E3779B97F4A7C15UL ^ (ulong)date.DayNumber;
        h = (h ^ (h >> 30)) * 0xBF58476D1CE4E5B9UL;
        h = (h ^ (h >> 27)) * 0x94D049BB133111EBUL;
        h ^= h >> 31;
        return (int)(h & 0x7FFFFFFF);
    }
}
