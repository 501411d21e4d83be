namespace ZombieKnockback.Game.Modes;

/// <summary>
/// Horde's wave curve: a wave every <see cref="WaveSeconds"/>, each bigger than the last and growing
/// faster as the run goes on (a fourth power), so a long run meets thousands at once. A wave walks in
/// over its first <see cref="ArrivalSeconds"/>, not all in one frame. Pure arithmetic of the run's
/// time, so every copy of the game and every replay releases the same zombies at the same moments.
/// </summary>
public static class HordeWaves
{
    public const float WaveSeconds = 12f;
    public const float ArrivalSeconds = 6f;

    /// <summary>
    /// Zombies in wave <paramref name="wave"/>, counted from 0: 3, 4, 5, 7, 11, 18 … 121 in the tenth,
    /// over 2000 in the twentieth. A fourth power, so the first minutes teach and the fourth overwhelms;
    /// most of a late wave is still walking in from the gates, so thousands are in the yard at once
    /// while the few near the player can still be dealt with.
    /// </summary>
    public static int Size(int wave)
    {
        if (wave < 0) return 0;
        long w = Math.Min(wave, 1_000_000);
        return (int)Math.Min(3L + w + w * w * w * w / 60L, int.MaxValue);
    }

    /// <summary>The wave under way at a time into the run, counted from 0.</summary>
    public static int WaveAt(float elapsed) => elapsed <= 0f ? 0 : (int)MathF.Min(elapsed / WaveSeconds, int.MaxValue - 1);

    /// <summary>How many zombies have been released by a time into the run.</summary>
    public static int DueBy(float elapsed)
    {
        if (!(elapsed > 0f)) return 0;
        int wave = WaveAt(elapsed);
        long total = 0;
        for (int i = 0; i < wave && total < int.MaxValue; i++) total += Size(i);
        // In doubles, and the whole wave as a whole number once it is in: a late wave is far bigger
        // than a float counts exactly.
        double into = elapsed - (double)wave * WaveSeconds;
        total += into >= ArrivalSeconds ? Size(wave) : (long)(Size(wave) * (into / ArrivalSeconds));
        return (int)Math.Min(total, int.MaxValue);
    }
}
