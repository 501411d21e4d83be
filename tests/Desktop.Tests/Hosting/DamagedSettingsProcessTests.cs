/*
 * Prepares a data folder with the game's own settings store, spoils or moves the main file, then
 * lets the real executable start from what is left. The store is disposed before the files are
 * touched, and the folder is read again only after the process has ended. A marker key tells which
 * save survived, and the log file shows what the game said about it.
 */
using ZombieKnockback.Desktop.Hosting;
using ZombieKnockback.Desktop.Tests.Support;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game;

namespace ZombieKnockback.Desktop.Tests.Hosting;

public sealed class DamagedSettingsProcessTests
{
    /// <summary>
    /// A key that belongs to the tests, so its value tells the saves apart without touching a
    /// setting of the game.
    /// </summary>
    private const string Marker = "desktop-tests.save-number";

    [Fact]
    public void Random_bytes_over_the_settings_file_bring_back_the_previous_save_with_one_error_and_the_bad_file_kept()
    {
        string data = GameProcess.NewTempDir();
        var quiet = new Log { WriteToStandardError = false };
        // Two commits are needed: the second leaves 2 in the main file and the save before it, 1,
        // in the backup. That is why the reread at the end expects 1.
        using (var store = new FileSettingsStore(data, GameIdentity.Product.SettingsHeader, quiet))
        {
            store.SetInt(Marker, 1);
            store.Commit();
            store.SetInt(Marker, 2);
            store.Commit();
        }
        string main = Path.Combine(data, FileSettingsStore.MainFileName);
        // The garbage has the length of the real file, so the size alone gives nothing away, and
        // the fixed seed makes it the same on every run.
        byte[] garbage = new byte[File.ReadAllBytes(main).Length];
        new Random(11).NextBytes(garbage);
        File.WriteAllBytes(main, garbage);

        GameProcess.Result r = GameProcess.Run(["--headless", "--frames", "300", "--data-dir", data]);

        Assert.True(r.ExitCode == 0, r.Stderr);
        string[] errors = File.ReadAllLines(Path.Combine(data, GameSession.LogFileName)).Where(l => l.Contains("[error]", StringComparison.Ordinal)).ToArray();
        Assert.Single(errors);
        Assert.Contains("backup", errors[0]);
        string aside = Assert.Single(Directory.GetFiles(data, FileSettingsStore.MainFileName + ".corrupt-*"));
        // The damaged bytes must be set aside unchanged, so that whatever can be rescued from them
        // is still there.
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        using var reread = new FileSettingsStore(data, GameIdentity.Product.SettingsHeader, quiet);
        Assert.Equal(1, reread.GetInt(Marker));
    }

    /// <summary>A start from the backup alone has saved nothing until the main file holds what it loaded.</summary>
    [Fact]
    public void A_run_that_started_from_the_backup_says_settings_saved_only_once_the_main_file_holds_them()
    {
        string data = GameProcess.NewTempDir();
        var quiet = new Log { WriteToStandardError = false };
        using (var store = new FileSettingsStore(data, GameIdentity.Product.SettingsHeader, quiet))
        {
            store.SetInt(Marker, 7);
            store.Commit();
        }
        // Leaves a backup and no main file. Only one commit was made above, because this overload
        // of Move throws if the target already exists.
        File.Move(Path.Combine(data, FileSettingsStore.MainFileName), Path.Combine(data, FileSettingsStore.BackupFileName));

        GameProcess.Result r = GameProcess.Run(["--headless", "--frames", "1", "--data-dir", data]);

        Assert.True(r.ExitCode == 0, r.Stderr);
        string last = File.ReadAllLines(Path.Combine(data, GameSession.LogFileName))[^1];
        Assert.EndsWith("settings saved", last);
        using var reread = new FileSettingsStore(data, GameIdentity.Product.SettingsHeader, quiet);
        // The value 7 alone could still have come from the backup; LoadedFrom shows that the main
        // file was written again.
        Assert.Equal(("main", 7), (reread.LoadedFrom, reread.GetInt(Marker)));
    }
}
