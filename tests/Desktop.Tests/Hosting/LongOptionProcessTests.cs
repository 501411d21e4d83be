/*
 * Drives the game with options that are just acceptable, just too large or impossible to carry
 * out, and checks the exit code and the message. The stress test takes its numbers from
 * LaunchOptionsParser.MaxStress, so it follows the cap if that changes. The screenshot test opens
 * a window, which is why the class belongs to the window collection: xUnit does not run tests of
 * one collection in parallel.
 */
using ZombieKnockback.Desktop.CommandLine;
using ZombieKnockback.Desktop.Hosting;
using ZombieKnockback.Desktop.Tests.Support;

namespace ZombieKnockback.Desktop.Tests.Hosting;

/// <summary>Options at the edge of what the command line accepts, through the real executable.</summary>
[Collection(WindowCollection.Name)]
public sealed class LongOptionProcessTests
{
    /// <summary>The largest arena accepted must run to its end; one zombie more is refused naming the cap.</summary>
    [Fact]
    public void The_largest_stress_arena_runs_to_its_end_and_one_more_is_refused_naming_the_cap()
    {
        string cap = LaunchOptionsParser.MaxStress.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string beyond = (LaunchOptionsParser.MaxStress + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

        GameProcess.Result largest = GameProcess.Run(["--headless", "--stress", cap, "--frames", "3"]);
        GameProcess.Result refused = GameProcess.Run(["--headless", "--stress", beyond]);

        Assert.True(largest.ExitCode == 0, largest.Stderr);
        Assert.Contains($"stress {cap} zombies, 3 frames", largest.Stdout);
        Assert.Equal(ExitCodes.BadArguments, refused.ExitCode);
        Assert.StartsWith($"zombie-knockback: --stress: {beyond} is out of range (1 to {cap})", refused.Stderr);
    }

    [Fact]
    public void A_screenshot_under_a_file_fails_with_one_line_and_exit_one()
    {
        string dir = GameProcess.NewTempDir();
        string blocker = Path.Combine(dir, "blocker");
        File.WriteAllText(blocker, "a file, not a folder");
        // The parent of this path is a regular file, so no folder can be made there, while the
        // data folder itself stays usable.
        string shot = Path.Combine(blocker, "shot.png");

        GameProcess.Result r = GameProcess.Run(["--frames", "10", "--screenshot", shot, "--data-dir", dir, "--no-audio"], window: true);

        Assert.Equal(ExitCodes.Failed, r.ExitCode);
        // Other output may share standard error; just one line may carry the program's prefix.
        string line = Assert.Single(r.Stderr.Split('\n'), l => l.StartsWith("zombie-knockback:", StringComparison.Ordinal));
        Assert.StartsWith($"zombie-knockback: the screenshot could not be saved to {shot}", line);
        Assert.Equal("a file, not a folder", File.ReadAllText(blocker));
    }
}
