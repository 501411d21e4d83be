/*
 * Starts the game as a separate process through GameProcess.Run and judges it by its exit code,
 * its two output streams and the log in its data folder. Tests that read a log or make a recording
 * take a new temporary folder first, so no lines of another run mix in. The two patterns at the
 * end make the text checkable: one says what a log line must look like, the other pulls frame
 * counts out of standard output.
 */
using System.Text.RegularExpressions;
using ZombieKnockback.Desktop.Hosting;
using ZombieKnockback.Desktop.Tests.Support;

namespace ZombieKnockback.Desktop.Tests.Hosting;

/// <summary>What a player running the game from a terminal reads, and what the log they send us holds.</summary>
public sealed partial class PlayerOutputProcessTests
{
    [Fact]
    public void A_headless_autoplay_says_nothing_on_standard_error_and_logs_dated_lines_in_words()
    {
        string data = GameProcess.NewTempDir();

        GameProcess.Result r = GameProcess.Run(["--headless", "--autoplay", "--levels", "1", "--data-dir", data]);

        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Equal("", r.Stderr);
        string[] log = File.ReadAllLines(Path.Combine(data, GameSession.LogFileName));
        Assert.NotEmpty(log);
        // The pattern looks for its two words after the bracketed level, so the level itself does
        // not count: "[info] Loaded 3" fails, "[info] Loaded level 3" passes. A message holding
        // ":-" fails too.
        Assert.All(log, line => Assert.Matches(DatedLineInWords(), line));
        Assert.DoesNotContain(log, line => line.Contains("[debug]", StringComparison.Ordinal));
    }

    [Fact]
    public void Debug_lines_reach_the_log_only_when_asked_for()
    {
        string data = GameProcess.NewTempDir();

        GameProcess.Result r = GameProcess.Run(["--headless", "--autoplay", "--levels", "1", "--debug-log", "--data-dir", data]);

        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Equal("", r.Stderr);
        string[] log = File.ReadAllLines(Path.Combine(data, GameSession.LogFileName));
        Assert.Contains(log, line => line.Contains("[debug]", StringComparison.Ordinal));
        Assert.All(log, line => Assert.Matches(DatedLineInWords(), line));
    }

    [Fact]
    public void A_recorded_run_that_pauses_names_one_frame_count()
    {
        string dir = GameProcess.NewTempDir();

        // Random input opens the pause menu now and then: the game's own frames stand still meanwhile.
        GameProcess.Result r = GameProcess.Run(["--monkey", "60", "--seed", "3", "--record", Path.Combine(dir, "run.zkrec"), "--data-dir", Path.Combine(dir, "data")]);

        Assert.True(r.ExitCode == 0, r.Stderr);
        // 60 seconds at 60 frames each make 3600. Distinct folds repeats of one figure together,
        // so a different count, such as one without the paused frames, shows up as a second entry,
        // and no count at all as an empty array.
        string[] counts = FramesFigure().Matches(r.Stdout).Select(m => m.Groups[1].Value).Distinct().ToArray();
        Assert.Equal(["3600"], counts);
    }

    [Fact]
    public void Dash_h_shows_the_same_help_as_dash_dash_help()
    {
        GameProcess.Result shortForm = GameProcess.Run(["-h"]);
        GameProcess.Result longForm = GameProcess.Run(["--help"]);

        Assert.Equal((0, ""), (shortForm.ExitCode, shortForm.Stderr));
        Assert.StartsWith("Usage: zombie-knockback", shortForm.Stdout);
        Assert.Equal(longForm.Stdout, shortForm.Stdout);
    }

    /// <summary>A date, a time, a level, then a message of at least two words and no trails of dots.</summary>
    [GeneratedRegex(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} \[(info|warn|error|debug)\] (?!.*\.\.\.)(?!.*:-)(?=(.*?\b[A-Za-z]{2,}\b){2})")]
    private static partial Regex DatedLineInWords();

    [GeneratedRegex(@"(\d+) frames\b")]
    private static partial Regex FramesFigure();
}
