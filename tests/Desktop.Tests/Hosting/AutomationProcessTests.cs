/*
 * Runs the game as a child process and judges it by what a player or script could see: exit code,
 * standard output and the files left in the data folder. Each test takes a fresh temporary folder,
 * so a setting or profile found there can only come from that test's own runs. The stress tests
 * use few zombies and frames, since they check the shape of the report and not the speed.
 */
using System.Text.RegularExpressions;
using ZombieKnockback.Desktop.Tests.Support;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Desktop.Tests.Hosting;

/// <summary>The bot and the stress arena through the real executable's command line.</summary>
public sealed class AutomationProcessTests
{
    [Fact]
    public void Autoplay_with_levels_plays_them_through_and_the_progress_is_saved()
    {
        string data = GameProcess.NewTempDir();

        GameProcess.Result r = GameProcess.Run(["--headless", "--autoplay", "--levels", "1", "--data-dir", data]);

        Assert.True(r.ExitCode == 0, r.Stderr + r.Stdout);
        Assert.Matches(new Regex(@"^level 1: won, \d+/\d+ kills", RegexOptions.Multiline), r.Stdout);
        // Opened only after the process has exited, so this reads what reached the disk. Winning
        // level 1 moves the saved level on to 2.
        using var saved = new FileSettingsStore(data, GameIdentity.Product.SettingsHeader, new Log { WriteToStandardError = false });
        Assert.Equal(2, saved.GetInt(PrefKeys.GameLevel));
    }

    [Fact]
    public void A_headless_stress_run_reports_its_frame_times_and_leaves_no_progress_behind()
    {
        string data = GameProcess.NewTempDir();

        GameProcess.Result r = GameProcess.Run(["--headless", "--stress", "10", "--frames", "30", "--data-dir", data]);

        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Matches(@"stress 10 zombies, 30 frames: update p50 [\d.]+ ms, p99 [\d.]+ ms, .*; scene build [\d.]+ s", r.Stdout);
        // A run that saved anything would have created the main settings file, so its absence
        // shows that the stress arena kept out of the player's progress.
        Assert.False(File.Exists(Path.Combine(data, FileSettingsStore.MainFileName)));
    }

    [Theory]
    [InlineData("the last run's")]
    [InlineData("damaged")]
    public void A_stress_run_keeps_its_start_up_profile_and_runs_the_same_with_any_left_before(string left)
    {
        string data = GameProcess.NewTempDir();
        string profile = Path.Combine(data, "stress.jitprofile");
        string[] args = ["--headless", "--stress", "10", "--frames", "30", "--data-dir", data];
        // The first run exists to leave a profile behind; the run under test then starts with that
        // file, untouched or overwritten.
        Assert.Equal(0, GameProcess.Run(args).ExitCode);
        Assert.True(File.Exists(profile));
        // A fixed pattern keeps the damage the same on every test run: the cast keeps the low
        // byte, so i = 7 gives 259 and is stored as 3.
        if (left == "damaged") File.WriteAllBytes(profile, [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))]);

        GameProcess.Result r = GameProcess.Run(args);

        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Matches(@"stress 10 zombies, 30 frames: update p50 [\d.]+ ms, .*; scene build [\d.]+ s", r.Stdout);
        Assert.True(File.Exists(profile));
    }
}
