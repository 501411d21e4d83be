using ZombieKnockback.Desktop.Tests.Support;

namespace ZombieKnockback.Desktop.Tests.Hosting;

/// <summary>The window's start as it sounds on the terminal: whatever the sound device, only the game's own line about it.</summary>
public sealed class AudioStartProcessTests
{
    [Fact]
    public void Opening_the_sound_device_prints_no_line_of_the_sound_libraries_and_at_most_one_of_the_games()
    {
        GameProcess.Result r = GameProcess.Run(["--frames", "10", "--data-dir", GameProcess.NewTempDir()], window: true);

        Assert.True(r.ExitCode == 0, r.Stderr);
        string[] lines = (r.Stdout + r.Stderr).Split('\n');
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("AUDIO:", StringComparison.Ordinal));
        Assert.True(lines.Count(l => l.Contains("] Audio:", StringComparison.Ordinal)) <= 1, r.Stderr);
    }
}
