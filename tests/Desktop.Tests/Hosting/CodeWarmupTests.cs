using ZombieKnockback.Desktop.Hosting;
using ZombieKnockback.Engine.Diagnostics;

namespace ZombieKnockback.Desktop.Tests.Hosting;

public sealed class CodeWarmupTests
{
    [Fact]
    public void WarmingUpTheGamesOwnCodeCompilesItWithoutThrowingAndSaysSo()
    {
        var log = new Log { WriteToStandardError = false };
        Thread thread = CodeWarmup.Start([typeof(Engine.World).Assembly, typeof(Game.GameSetup).Assembly, typeof(CodeWarmup).Assembly], log);
        Assert.True(thread.Join(TimeSpan.FromMinutes(2)));

        string line = Assert.Single(log.Tail, l => l.Contains("Code warm-up", StringComparison.Ordinal));
        Assert.Contains("[info]", line);
        int compiled = int.Parse(line.Split("Code warm-up: ")[1].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(compiled > 2000, line);
    }
}
