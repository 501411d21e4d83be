/*
 * Runs the warm-up thread over three of the game's assemblies, then checks the count in its log
 * line against a second count made directly. The thread must be joined before the log is read, or
 * the line might not be there yet.
 */
using ZombieKnockback.Desktop.Hosting;
using ZombieKnockback.Engine.Diagnostics;

namespace ZombieKnockback.Desktop.Tests.Hosting;

public sealed class CodeWarmupTests
{
    [Fact]
    public void Warming_up_the_games_own_code_compiles_it_without_throwing_and_says_so()
    {
        var log = new Log { WriteToStandardError = false };
        System.Reflection.Assembly[] assemblies = [typeof(Engine.World).Assembly, typeof(Game.GameSetup).Assembly, typeof(CodeWarmup).Assembly];
        Thread thread = CodeWarmup.Start(assemblies, log);
        Assert.True(thread.Join(TimeSpan.FromMinutes(2)));

        string line = Assert.Single(log.Tail, l => l.Contains("Code warm-up", StringComparison.Ordinal));
        Assert.Contains("[info]", line);
        int compiled = int.Parse(line.Split("Code warm-up: ")[1].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        // What it says is what it did: every assembly it was given, each with code of its own.
        int[] each = assemblies.Select(a => CodeWarmup.Compile([a])).ToArray();
        // Checked one by one because an assembly that gave 0 would go unnoticed in the sum.
        Assert.All(each, n => Assert.True(n > 0, line));
        Assert.Equal(each.Sum(), compiled);
    }
}
