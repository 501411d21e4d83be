/*
 * Kills a child process that keeps saving a rising counter with values worked out from it, then
 * opens the same folder and checks that everything loaded belongs to one save. The folder is kept
 * between rounds, so each child goes on from the counter the round before left behind.
 */
using System.Diagnostics;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.SettingsCrashProbe;

namespace ZombieKnockback.Engine.Tests.Settings;

public sealed class SettingsCrashTests : IDisposable
{
    private const int Kills = 100;

    private readonly SettingsTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_process_killed_at_any_instant_of_saving_leaves_the_old_or_the_new_state()
    {
        var random = new Random(1337);
        int loaded = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            IReadOnlyList<int> printed;
            using (var run = SettingsCrashProbeRun.Start(_folder.Path))
            {
                // Most kills land in the middle of the save loop; a few land while the probe starts and loads.
                bool early = kill % 10 == 9;
                if (!early) Assert.True(run.WaitForFirstCommit(TimeSpan.FromSeconds(15)), "the probe never committed");
                // Ticks are 100 ns: early kills wait up to 80 ms from the start, the others up to
                // 15 ms after the first commit.
                SpinFor(TimeSpan.FromTicks(random.Next(early ? 800_000 : 150_000)));
                printed = run.KillAndCollect();
            }
            // The child must go on from what was loaded, with no gap: after 5 it prints 6, 7, 8.
            for (int i = 0; i < printed.Count; i++) Assert.Equal(loaded + 1 + i, printed[i]);
            int lastCommitted = printed.Count > 0 ? printed[^1] : loaded;

            var log = SettingsTestFolder.QuietLog();
            using var store = _folder.Open(log, SettingsCrashKeys.Header);
            Assert.Equal((0, 0), (store.LoadProblems, log.ErrorCount));
            Assert.Empty(_folder.SetAsideFiles());
            int counter = store.GetInt(SettingsCrashKeys.Counter);
            Assert.InRange(counter, lastCommitted, lastCommitted + 1);
            if (counter > 0) AssertConsistent(store, counter);
            loaded = counter;
        }
    }

    /// <summary>
    /// For counter 9 the store must hold -9, 4.5, 2 (9 % 7) and the ratio entries of 9, 8 and 7; a
    /// mix of two saves fails one of these.
    /// </summary>
    private static void AssertConsistent(FileSettingsStore store, int counter)
    {
        Assert.Equal("main", store.LoadedFrom);
        Assert.Equal(-counter, store.GetInt(SettingsCrashKeys.Negated));
        Assert.Equal(counter / 2f, store.GetFloat(SettingsCrashKeys.Half));
        Assert.Equal(counter % 7, store.GetInt(SettingsCrashKeys.Awkward, -1));
        for (int back = 0; back < 3 && counter - back > 0; back++)
            Assert.Equal(counter - back, store.GetFloat(SettingsCrashKeys.Ratio(counter - back)));
    }

    // A sleep is too coarse to reach every instant of a save that takes well under a millisecond.
    private static void SpinFor(TimeSpan span)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < span) Thread.SpinWait(20);
    }
}
