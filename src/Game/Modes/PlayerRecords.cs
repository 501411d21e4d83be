using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Modes;

/// <summary>
/// The player's real bests, kept in the settings store beside the progress, so they have its
/// guarantees: every write is durable at once, and a process killed in the middle of a save leaves
/// the old or the new file, never a broken one. Each level's fastest win (and its kills), Horde's
/// most kills and longest survival, and the last <see cref="DailyKept"/> ranked daily results.
/// </summary>
public readonly struct PlayerRecords
{
    public const int DailyKept = 30;

    private const string LevelTimeKey = "REC_LEVEL_{0}_FASTEST_CS";
    private const string LevelKillsKey = "REC_LEVEL_{0}_KILLS";
    private const string DailyNextKey = "REC_DAILY_NEXT";
    private const string DailyDayKey = "REC_DAILY_{0}_DAY";
    private const string DailyKillsKey = "REC_DAILY_{0}_KILLS";
    private const string DailySecondsKey = "REC_DAILY_{0}_SECONDS";

    private readonly Prefs _prefs;

    public PlayerRecords(Prefs prefs) => _prefs = prefs;

    /// <summary>The keys of a level's record; a win offered with them builds no string.</summary>
    public static LevelRecordKeys KeysFor(int level) => new(level, Key(LevelTimeKey, level), Key(LevelKillsKey, level));

    /// <summary>A level's fastest win in hundredths of a second, or null before its first win.</summary>
    public (int Centiseconds, int Kills)? FastestWin(int level) => FastestWin(KeysFor(level));

    public (int Centiseconds, int Kills)? FastestWin(in LevelRecordKeys keys)
    {
        int cs = _prefs.GetInt(keys.Time);
        return cs > 0 ? (cs, Math.Max(0, _prefs.GetInt(keys.Kills))) : null;
    }

    /// <summary>Keeps a win when it is the level's fastest; true when it was.</summary>
    public bool OfferWin(int level, float seconds, int kills) => OfferWin(KeysFor(level), seconds, kills);

    public bool OfferWin(in LevelRecordKeys keys, float seconds, int kills)
    {
        int cs = (int)Math.Clamp(MathF.Round(seconds * 100f), 1f, int.MaxValue / 2f);
        if (FastestWin(keys) is { } best && best.Centiseconds <= cs) return false;
        _prefs.SetInt(keys.Kills, kills);
        _prefs.SetInt(keys.Time, cs);
        return true;
    }

    public int HordeMostKills => Math.Max(0, _prefs.GetInt(HordeRun.BestKillsKey));

    public int HordeLongestSeconds => Math.Max(0, _prefs.GetInt(HordeRun.BestSecondsKey));

    /// <summary>Keeps a Horde run's figures where they beat the bests.</summary>
    public void OfferHorde(int kills, int seconds)
    {
        if (kills > HordeMostKills) _prefs.SetInt(HordeRun.BestKillsKey, kills);
        if (seconds > HordeLongestSeconds) _prefs.SetInt(HordeRun.BestSecondsKey, seconds);
    }

    /// <summary>Adds a ranked daily result; the oldest goes once <see cref="DailyKept"/> are kept.</summary>
    public void AddDaily(DateOnly day, int kills, int seconds)
    {
        int next = ((_prefs.GetInt(DailyNextKey) % DailyKept) + DailyKept) % DailyKept;
        // The day last, so a result cut off half-written reads as no result rather than a wrong one.
        _prefs.SetInt(Key(DailyDayKey, next), 0);
        _prefs.SetInt(Key(DailyKillsKey, next), kills);
        _prefs.SetInt(Key(DailySecondsKey, next), seconds);
        _prefs.SetInt(Key(DailyDayKey, next), day.DayNumber + 1);
        _prefs.SetInt(DailyNextKey, (next + 1) % DailyKept);
    }

    /// <summary>The kept daily results, newest first.</summary>
    public List<(DateOnly Day, int Kills, int Seconds)> Dailies()
    {
        var list = new List<(DateOnly, int, int)>(DailyKept);
        int next = ((_prefs.GetInt(DailyNextKey) % DailyKept) + DailyKept) % DailyKept;
        for (int k = 1; k <= DailyKept; k++)
        {
            int i = (next - k + DailyKept) % DailyKept;
            int day = _prefs.GetInt(Key(DailyDayKey, i)) - 1;
            if (day < DateOnly.MinValue.DayNumber || day > DateOnly.MaxValue.DayNumber) continue;
            list.Add((DateOnly.FromDayNumber(day), Math.Max(0, _prefs.GetInt(Key(DailyKillsKey, i))), Math.Max(0, _prefs.GetInt(Key(DailySecondsKey, i)))));
        }
        return list;
    }

    private static string Key(string pattern, int n) => string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, n);
}
