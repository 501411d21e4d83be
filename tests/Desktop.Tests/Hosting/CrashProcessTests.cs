/*
 * Compares two runs of the executable that share seed and options: one is made to crash at a
 * chosen frame through an environment variable, the other stops normally one frame earlier. The
 * crashed run is checked for its exit code, its pointer line on standard error, its report file
 * and its settings, the reference run supplying the expected settings. The comparison holds only
 * while both runs play identically up to the crash, so any option added to one must go to the
 * other.
 */
using ZombieKnockback.Automation.Crash;
using ZombieKnockback.Desktop.Hosting;
using ZombieKnockback.Desktop.Tests.Support;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game;

namespace ZombieKnockback.Desktop.Tests.Hosting;

/// <summary>An exception out of the frame loop, forced through the real executable, headless and in a window.</summary>
public sealed class CrashProcessTests
{
    /// <summary>
    /// Settings compared between the two runs. They are read with -1 as the default, so a key
    /// missing from one store shows up as a difference, while one missing from both counts as
    /// equal.
    /// </summary>
    private static readonly string[] ComparedKeys = ["TOTAL_DIAMOND", "GAME_LEVEL", "DISPLAY_LVL_NUMBER", "SELECTED_GUN_ID", "RATE_Dialog_Open"];

    /// <summary>
    /// Headless, the crash comes after the bot's first win has been banked (taken through the meter at
    /// x2: 500 + 420 = 920 diamonds, level 2); in the slower window, once the first-run values are
    /// written. The run of one frame less gives what the settings file must hold.
    /// </summary>
    [Theory]
    [InlineData(false, 2700, 920)]
    [InlineData(true, 300, 500)]
    public void A_forced_crash_writes_the_report_points_to_it_on_one_line_exits_three_and_keeps_the_progress(bool window, int crashFrame, int diamonds)
    {
        string crashed = GameProcess.NewTempDir(), reference = GameProcess.NewTempDir();
        string[] run = window ? ["--autoplay", "--no-audio"] : ["--headless", "--autoplay"];

        // The limit of 3000 frames lies beyond either crash frame (2700 and 300), so the run
        // cannot end normally before the crash is due.
        GameProcess.Result r = GameProcess.Run([.. run, "--frames", "3000", "--seed", "7", "--data-dir", crashed], window,
            new Dictionary<string, string?> { [ForcedCrash.Variable] = crashFrame.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        // Stops at the last frame the crashed run completed: for a crash at 2700 this one plays
        // 2699 frames.
        GameProcess.Result before = GameProcess.Run([.. run, "--frames", (crashFrame - 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--seed", "7", "--data-dir", reference], window);

        Assert.Equal(ExitCodes.Crashed, r.ExitCode);
        Assert.True(before.ExitCode == 0, before.Stderr);
        string pointer = Assert.Single(r.Stderr.Split('\n'), l => l.StartsWith("zombie-knockback: crashed", StringComparison.Ordinal));
        string report = Assert.Single(Directory.GetFiles(crashed, "crash-*.txt"));
        // The pointer must end with the very path found on disk, so a player can copy it from the
        // terminal; the trim drops only trailing white space.
        Assert.EndsWith("crash report: " + report, pointer.TrimEnd());
        Assert.Contains($"frame {crashFrame} (seed 7)", pointer);
        Assert.Contains($"; version {BuildVersion.Text};", pointer);
        string text = File.ReadAllText(report);
        foreach (string expected in new[] { $"Version: {BuildVersion.Text}", "Seed: 7", $"Frame: {crashFrame}", nameof(ForcedCrashException), "CrashTrigger.OnFrame", "Last log lines:" })
            Assert.Contains(expected, text);

        var quiet = new Log { WriteToStandardError = false };
        using var after = new FileSettingsStore(crashed, GameIdentity.Product.SettingsHeader, quiet);
        using var expectedStore = new FileSettingsStore(reference, GameIdentity.Product.SettingsHeader, quiet);
        // Loading from the main file shows that the crash did not leave it damaged, which a
        // fallback to the backup would have hidden.
        Assert.Equal("main", after.LoadedFrom);
        Assert.Equal(diamonds, after.GetInt("TOTAL_DIAMOND"));
        foreach (string key in ComparedKeys) Assert.Equal(expectedStore.GetInt(key, -1), after.GetInt(key, -1));
    }

    [Fact]
    public void Without_the_variable_nothing_is_forced()
    {
        string data = GameProcess.NewTempDir();

        // The variable is in fact set here, but to a word that is no frame number: the run must
        // play its 60 frames, exit with 0 and write no report.
        GameProcess.Result r = GameProcess.Run(["--headless", "--frames", "60", "--data-dir", data],
            environment: new Dictionary<string, string?> { [ForcedCrash.Variable] = "soon" });

        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Empty(Directory.GetFiles(data, "crash-*.txt"));
    }
}
