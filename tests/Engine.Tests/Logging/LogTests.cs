/*
 * Fills the log past its tail length to check which lines survive, then measures the bytes
 * allocated by a second round of the same lines.
 */
using ZombieKnockback.Engine.Diagnostics;

namespace ZombieKnockback.Engine.Tests.Logging;

/// <summary>The log keeps its last lines in order and, once warm, writes a line logged in play without allocating.</summary>
public class LogTests
{
    [Fact]
    public void The_tail_keeps_the_latest_lines_in_order()
    {
        var log = new Log { WriteToStandardError = false };
        int total = Log.TailLength + 37;
        for (int i = 0; i < total; i++) log.Info($"line {i} of {total}");
        log.Warn(new string('x', 500));

        string[] tail = log.Tail.ToArray();
        Assert.Equal(Log.TailLength, tail.Length);
        for (int i = 0; i < tail.Length - 1; i++)
            Assert.EndsWith($"[info] line {total - Log.TailLength + 1 + i} of {total}", tail[i]);
        Assert.EndsWith("[warn] " + new string('x', 500), tail[^1]);
    }

    [Fact]
    public void A_line_built_from_numbers_allocates_nothing_once_warm()
    {
        var log = new Log { WriteToStandardError = false };
        // Goes once round the whole tail first, so that whatever each place needs is already
        // allocated before counting starts.
        for (int i = 0; i < Log.TailLength; i++) log.Info($"Level {i} won, {i * 1.5f} diamonds");
        // The counter covers this thread alone, so tests running beside this one don't disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Log.TailLength; i++) log.Info($"Level {i} won, {i * 1.5f} diamonds");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.EndsWith($"[info] Level {Log.TailLength - 1} won, {(Log.TailLength - 1) * 1.5f} diamonds", log.Tail.Last());
    }
}
