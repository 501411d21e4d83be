/*
 * Plays 300 headless frames in a fresh data folder, then judges the run by its exit code and by
 * what it left on disk: the settings file, and a log that opens with the version banner.
 */
using ZombieKnockback.Desktop.Hosting;
using ZombieKnockback.Desktop.Tests.Support;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Settings;

namespace ZombieKnockback.Desktop.Tests.Hosting;

public sealed class HeadlessRunProcessTests
{
    [Fact]
    public void A_headless_run_leaves_the_settings_and_the_log_in_the_data_folder()
    {
        string data = GameProcess.NewTempDir();

        GameProcess.Result r = GameProcess.Run(["--headless", "--frames", "300", "--data-dir", data]);

        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.True(File.Exists(Path.Combine(data, FileSettingsStore.MainFileName)), "no settings file in " + data);
        string log = File.ReadAllText(Path.Combine(data, GameSession.LogFileName));
        // Only the text before the first newline is searched, so a banner further down would fail.
        Assert.Contains($"Zombie Knockback {BuildVersion.Text} starting", log.Split('\n')[0]);
        Assert.Contains("Headless run ended after 300 frames", log);
        Assert.Contains("settings saved", log);
    }
}
