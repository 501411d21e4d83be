/*
 * Puts something unusable where config.json belongs, runs the game for 30 headless frames and
 * expects a normal exit with one error in the log that names the trouble. The cases cover bad
 * values inside readable JSON as well as paths that are not regular files at all.
 */
using System.Diagnostics;
using ZombieKnockback.Desktop.Hosting;
using ZombieKnockback.Desktop.Tests.Support;

namespace ZombieKnockback.Desktop.Tests.Hosting;

/// <summary>A publisher's config.json spoilt the ways a careless edit or a broken disk spoils it, met by the real executable.</summary>
public sealed class DamagedConfigProcessTests
{
    [Theory]
    [InlineData("{ \"StoreAppDetailsPrefix\": null }", "StoreAppDetailsPrefix")]
    [InlineData("{ \"CompanyName\": null, \"ProductName\": \"Abc\" }", "CompanyName")]
    [InlineData("null", "not an object")]
    [InlineData("a folder", "is a folder")]
    [InlineData("a pipe", "not a regular file")]
    [InlineData("a link to an endless device", "not a regular file")]
    public void A_spoilt_config_file_costs_one_log_line_and_the_game_plays_on_the_defaults(string content, string named)
    {
        string data = GameProcess.NewTempDir();
        string config = Path.Combine(data, "config.json");
        // Some contents are labels for what to create; the rest are written as the file's text.
        // Opening a pipe without a writer can block, and /dev/zero never reaches an end, so a game
        // that simply read the path would hang here and not fail. These cases need a system with
        // mkfifo and /dev/zero.
        if (content == "a folder") Directory.CreateDirectory(config);
        else if (content == "a pipe") Process.Start("mkfifo", [config])!.WaitForExit();
        else if (content.StartsWith("a link", StringComparison.Ordinal)) File.CreateSymbolicLink(config, "/dev/zero");
        else File.WriteAllText(config, content);

        GameProcess.Result r = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", data]);

        Assert.True(r.ExitCode == ExitCodes.Ok, r.Stderr);
        Assert.DoesNotContain("Unhandled", r.Stderr);
        // Requires exactly one error line, so a second complaint about the same file fails the
        // test too.
        string line = Assert.Single(File.ReadAllLines(Path.Combine(data, GameSession.LogFileName)), l => l.Contains("[error]", StringComparison.Ordinal));
        Assert.Contains("Configuration", line);
        Assert.Contains(named, line);
    }
}
