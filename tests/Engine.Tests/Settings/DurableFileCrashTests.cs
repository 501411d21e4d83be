/*
 * Starts a child process that rewrites one file in a loop, kills it after a random delay and
 * checks what is left, sixty times on the same folder. The number read back after each kill is
 * compared with the last one the child printed, then carried into the next round.
 */
using System.Diagnostics;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.SettingsCrashProbe;

namespace ZombieKnockback.Engine.Tests.Settings;

/// <summary>A file written the durable way (as kept recordings are) by a process killed at any instant is the old one or the new one, whole.</summary>
public sealed class DurableFileCrashTests : IDisposable
{
    private const int Kills = 60;

    private readonly SettingsTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_process_killed_at_any_instant_of_writing_leaves_the_old_file_or_the_new_one_whole()
    {
        var random = new Random(4242);
        string path = System.IO.Path.Combine(_folder.Path, DurableFileContent.FileName);
        int kept = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            IReadOnlyList<int> printed;
            using (var run = SettingsCrashProbeRun.StartFile(_folder.Path))
            {
                Assert.True(run.WaitForFirstCommit(TimeSpan.FromSeconds(15)), "the probe never wrote");
                var clock = Stopwatch.StartNew();
                // The delay is in units of 100 ns, so it ends somewhere below 20 ms.
                long spin = random.Next(200_000);
                while (clock.ElapsedTicks * 10_000_000L / Stopwatch.Frequency < spin) Thread.SpinWait(20);
                printed = run.KillAndCollect();
            }
            int lastWritten = printed.Count > 0 ? printed[^1] : kept;

            DurableFile.Recover(_folder.Path, "*.zkrec");
            int? found = DurableFileContent.Read(File.ReadAllBytes(path));
            Assert.NotNull(found);
            // A kill after the new file is in place but before its number is printed leaves one
            // more than the last printed: after 7, both 7 and 8 are right.
            Assert.InRange(found.Value, lastWritten, lastWritten + 1);
            Assert.Empty(Directory.GetFiles(_folder.Path, "*" + DurableFile.TempSuffix));
            kept = found.Value;
        }
    }
}
