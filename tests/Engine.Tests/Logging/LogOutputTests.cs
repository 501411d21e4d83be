/*
 * These tests check what a log writes to its problem output, its in-memory tail and its files.
 * Those that need files attach a log to a path in a temporary folder, write lines, close the log
 * and then read the folder back. They pin the line format, the levels each output gets, and how
 * older files are shifted and bounded.
 */
using System.Text.RegularExpressions;
using ZombieKnockback.Engine.Diagnostics;

namespace ZombieKnockback.Engine.Tests.Logging;

/// <summary>What reaches the player's terminal and what the log file keeps, run after run.</summary>
public sealed partial class LogOutputTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the random name gives every test its own
    /// folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zk-log-" + Guid.NewGuid().ToString("N"));

    private string LogPath => Path.Combine(_folder, "game.log");

    public void Dispose()
    {
        // The debug test attaches no file, so the folder may not exist.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Standard_error_gets_warnings_and_errors_and_the_file_gets_every_line_dated()
    {
        var terminal = new StringWriter();
        var log = new Log { Problems = terminal };
        log.AttachFile(LogPath);

        log.Info("Level 1 started");
        log.Warn("No sound device is ready");
        log.Error("The settings could not be saved");
        // Debug lines are off unless enabled, which is why four calls leave three lines in the
        // file.
        log.Debug("A debug line nobody asked for");
        log.Close();

        string[] said = terminal.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["[warn] No sound device is ready", "[error] The settings could not be saved"], said.Select(WithoutTime));
        string[] kept = File.ReadAllLines(LogPath);
        Assert.Equal(3, kept.Length);
        Assert.All(kept, line => Assert.Matches(DatedLine(), line));
    }

    [Fact]
    public void Debug_lines_are_logged_only_when_asked_for()
    {
        var log = new Log { WriteToStandardError = false };
        int formatted = 0;
        // The increment sits inside the interpolated string to show whether it is evaluated. The
        // disabled call must skip it, so formatted is still 0 when the enabled call raises it to
        // 1.
        log.Debug($"Route laid with {++formatted} items");
        log.DebugEnabled = true;
        log.Debug($"Route laid with {++formatted} items");

        Assert.Equal(1, formatted);
        Assert.EndsWith("[debug] Route laid with 1 items", Assert.Single(log.Tail));
    }

    [Fact]
    public void Each_run_starts_a_fresh_file_and_only_the_last_few_runs_are_kept()
    {
        // Three runs more than the older files kept: with the current file that leaves KeptOlder +
        // 1 files, so runs 1 and 2 must be gone.
        int runs = LogFiles.KeptOlder + 3;
        for (int run = 1; run <= runs; run++)
        {
            var log = new Log { WriteToStandardError = false };
            log.AttachFile(LogPath);
            log.Info($"Run {run}");
            log.Close();
        }

        // Age 0 is the newest run, and each step in age goes one run back.
        for (int age = 0; age <= LogFiles.KeptOlder; age++)
            Assert.EndsWith($"[info] Run {runs - age}", Assert.Single(File.ReadAllLines(LogFiles.Older(LogPath, age))));
        Assert.Equal(LogFiles.KeptOlder + 1, Directory.GetFiles(_folder).Length);
    }

    [Fact]
    public void A_run_that_logs_past_the_bound_moves_on_to_a_fresh_file()
    {
        var log = new Log { WriteToStandardError = false };
        log.AttachFile(LogPath);
        string filler = new('x', 1000);
        // About one and a half files' worth of text, so the bound is passed during the run.
        long lines = LogFiles.MaxFileBytes / filler.Length * 3 / 2;
        for (long i = 0; i < lines; i++) log.Info(filler);
        log.Info("The last line");
        log.Close();

        // A line may end past the bound before the move to a new file, hence the allowance of 2000
        // bytes.
        Assert.All(Directory.GetFiles(_folder), file => Assert.True(new FileInfo(file).Length <= LogFiles.MaxFileBytes + 2 * filler.Length));
        Assert.EndsWith("The last line", File.ReadAllLines(LogPath)[^1]);
        Assert.True(File.Exists(LogFiles.Older(LogPath, 1)));
    }

    /// <summary>
    /// Cuts everything before the first bracket, so the time does not enter the comparison.
    /// </summary>
    private static string WithoutTime(string line) => line[(line.IndexOf('[', StringComparison.Ordinal))..];

    [GeneratedRegex(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} \[(info|warn|error)\] \w")]
    private static partial Regex DatedLine();
}
