/*
 * Checks what PlayerRecords keeps: the fastest win of a level and a limited list of daily results.
 * The first test works in memory; the second writes real files to a temporary folder, damages the
 * main one and reads the records back through a new store.
 */
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Modes;

namespace ZombieKnockback.Game.Tests.Modes;

public class PlayerRecordsTests
{
    [Fact]
    public void Only_a_faster_win_replaces_a_level_record_and_the_daily_results_keep_the_newest_thirty()
    {
        var records = new PlayerRecords(new Prefs(new MemorySettingsStore()));
        Assert.Null(records.FastestWin(2));
        Assert.True(records.OfferWin(2, 41.5f, 17));
        // Time alone decides: 50 s loses to 41.5 s although it has more kills.
        Assert.False(records.OfferWin(2, 50f, 19));
        Assert.True(records.OfferWin(2, 38.25f, 18));
        // 38.25 s comes back as 3825 hundredths, with the kills of that same win.
        Assert.Equal((3825, 18), records.FastestWin(2));

        var first = new DateOnly(2027, 1, 1);
        // Adds seven days more than are kept, oldest first, so days 0 to 6 must drop out.
        for (int d = 0; d < PlayerRecords.DailyKept + 7; d++) records.AddDaily(first.AddDays(d), kills: d, seconds: 60 + d);
        List<(DateOnly Day, int Kills, int Seconds)> kept = records.Dailies();

        Assert.Equal(PlayerRecords.DailyKept, kept.Count);
        // The list is newest first: the last day added has offset DailyKept + 6, and the oldest
        // one left has offset 7.
        Assert.Equal(first.AddDays(PlayerRecords.DailyKept + 6), kept[0].Day);
        Assert.Equal(first.AddDays(7), kept[^1].Day);
        // Kills were set to the day's offset, so this catches a result that slipped to another
        // date.
        Assert.All(kept, r => Assert.Equal(r.Day.DayNumber - first.DayNumber, r.Kills));
    }

    [Fact]
    public void Records_come_back_whole_from_a_save_cut_short()
    {
        string folder = Path.Combine(Path.GetTempPath(), "zk-records-" + Guid.NewGuid().ToString("N"));
        try
        {
            var day = new DateOnly(2027, 1, 4);
            using (var store = new FileSettingsStore(folder, GameIdentity.Product.SettingsHeader, new Log { WriteToStandardError = false }))
            {
                var records = new PlayerRecords(new Prefs(store));
                records.OfferWin(1, 30f, 14);
                records.AddDaily(day, 200, 150);
                store.Commit();
                // A second save gives the store an earlier good state, which already holds the win
                // and the first day.
                records.AddDaily(day.AddDays(1), 300, 170);
                store.Commit();
            }
            // The process dies while the main file is being written over: half of it is on disk.
            string main = Path.Combine(folder, FileSettingsStore.MainFileName);
            byte[] bytes = File.ReadAllBytes(main);
            File.WriteAllBytes(main, bytes[..(bytes.Length / 2)]);

            using var reopened = new FileSettingsStore(folder, GameIdentity.Product.SettingsHeader, new Log { WriteToStandardError = false });
            var back = new PlayerRecords(new Prefs(reopened));
            Assert.Equal((3000, 14), back.FastestWin(1));
            List<(DateOnly Day, int Kills, int Seconds)> dailies = back.Dailies();
            Assert.Contains((day, 200, 150), dailies);
            // The second day may be lost with the damaged file, so one or two results are both
            // accepted, but the first day must be there.
            Assert.True(dailies.Count is 1 or 2);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
