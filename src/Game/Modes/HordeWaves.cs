namespace ZombieKnockback.Game.Modes;

/// <summary>
/// Horde's wave curve: a wave every <see cref="WaveSeconds"/>, each bigger than the last and growing
/// faster as the run goes on (a cube), so a long run meets thousands at once. A wave walks in
/// over its first <see cref="ArrivalSeconds"/>, not all in one frame. Pure arithmetic of the run's
/// time, so every copy of the game and every replay releases the same zombies at the same moments.
/// </summary>
public static class HordeWaves
{
    public const float WaveSeconds = 10f;
    public const float ArrivalSeconds = 6f;

    /// <summary>
    /// Zombies in wave <paramref name="wave"/>, counted from 0: 3, 4, 7, 12, 23 … 194 in the tenth,
    /// over 1700 in the twentieth. A cube, so the first minute teaches and the third overwhelms.
    /// </summary>
    public static int Size(int wave)
    {
        if (wave < 0) return 0;
        long w = Math.Min(wave, 1_000_000);
        return (int)Math.Min(3L + w + w * w * w / 4L, int.MaxValue);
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
        float into = elapsed - wave * WaveSeconds;
        total += (long)(Size(wave) * MathF.Min(1f, into / ArrivalSeconds));
        return (int)Math.Min(total, int.MaxValue);
    }
}
