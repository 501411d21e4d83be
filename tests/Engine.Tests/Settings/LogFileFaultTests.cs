using ZombieKnockback.Engine.Diagnostics;

namespace ZombieKnockback.Engine.Tests.Settings;

public sealed class LogFileFaultTests
{
    /// <summary>A log file that cannot be opened (its folder is a file) leaves the log working in memory, said once, under the host's name.</summary>
    [Fact]
    public void A_log_file_that_cannot_be_opened_is_said_once_and_the_log_goes_on()
    {
        using var folder = new SettingsTestFolder();
        string blocker = Path.Combine(folder.Path, "blocker");
        File.WriteAllText(blocker, "");
        var said = new StringWriter();
        var log = new Log { WriteToStandardError = false, Problems = said, Speaker = "some-game" };

        log.AttachFile(Path.Combine(blocker, "game.log"));
        log.Info("first");
        log.AttachFile(Path.Combine(blocker, "again.log"));
        log.Error("second");
        log.Close();

        string line = Assert.Single(said.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains(blocker, StringComparison.Ordinal));
        Assert.StartsWith("some-game: the log ", line, StringComparison.Ordinal);
        Assert.Equal(2, log.Tail.Count);
    }
}
