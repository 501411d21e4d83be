using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Modes;

/// <summary>
/// The day's one ranked attempt: taken the moment its run starts (so leaving it early does not give
/// it back), kept in the settings store by the day's number. Every other daily run that day is practice.
/// </summary>
public static class DailyRuns
{
    public const string RankedDayKey = "DAILY_RANKED_DAY";

    public static bool RankedOpen(Prefs prefs, DateOnly day) => prefs.GetInt(RankedDayKey) != day.DayNumber;

    public static void TakeRanked(Prefs prefs, DateOnly day) => prefs.SetInt(RankedDayKey, day.DayNumber);
}
