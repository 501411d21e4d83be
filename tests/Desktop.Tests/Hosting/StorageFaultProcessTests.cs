using System.Diagnostics;
using System.Globalization;
using ZombieKnockback.Automation.Crash;
using ZombieKnockback.Desktop.Hosting;
using ZombieKnockback.Desktop.Tests.Support;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game;

namespace ZombieKnockback.Desktop.Tests.Hosting;

/// <summary>A data folder the game cannot use as it would like, tried through the real executable.</summary>
public sealed class StorageFaultProcessTests
{
    /// <summary>
    /// A key of the tests' own, so that playing a level is not expected to change its value.
    /// </summary>
    private const string Marker = "desktop-tests.save-number";

    [Theory]
    [InlineData("file")]
    [InlineData("under a file")]
    [InlineData("settings.dat is a folder")]
    public void A_folder_where_nothing_could_be_saved_is_refused_in_one_line_with_exit_two_and_left_as_it_was(string fault)
    {
        string root = GameProcess.NewTempDir();
        string data = Path.Combine(root, "data");
        // The path the message has to mention: the file standing where the folder should be, or
        // the folder standing where settings.dat should be.
        string inTheWay = data;
        if (fault == "settings.dat is a folder")
        {
            inTheWay = Path.Combine(data, FileSettingsStore.MainFileName);
            Directory.CreateDirectory(inTheWay);
        }
        else
        {
            File.WriteAllText(data, "not a folder");
        }
        // Here the folder asked for lies below the regular file, so it can be neither found nor
        // created.
        string asked = fault == "under a file" ? Path.Combine(data, "saves") : data;

        GameProcess.Result r = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", asked]);

        Assert.Equal(ExitCodes.BadArguments, r.ExitCode);
        // Lines drops entries with a colon at index 2, a space at 12 and a bracket at 13, such as
        // "12:34:56.789 [", so only the refusal itself is left to count.
        string line = Assert.Single(Lines(r.Stderr));
        Assert.StartsWith("zombie-knockback: ", line);
        Assert.Contains(inTheWay, line);
        if (fault == "settings.dat is a folder")
        {
            // The refused start must leave neither a file inside the blocking folder nor a log or
            // lock file beside it.
            Assert.Empty(Directory.GetFileSystemEntries(inTheWay));
            Assert.Empty(Directory.GetFiles(data));
        }
        else
        {
            Assert.Equal("not a folder", File.ReadAllText(data));
        }
    }

    /// <summary>A lock file the game cannot use as it normally does still keeps the second copy out.</summary>
    [Theory]
    [InlineData("a file")]
    [InlineData("a folder")]
    [InlineData("immutable")]
    public async Task A_second_copy_on_the_same_folder_is_refused_and_the_lock_goes_with_a_killed_first_copy(string lockFile)
    {
        string data = GameProcess.NewTempDir();
        SaveMarker(data, 5);
        string lockPath = Path.Combine(data, DataFolderLock.FileName);
        if (lockFile == "a folder") Directory.CreateDirectory(lockPath);
        if (lockFile == "immutable")
        {
            File.WriteAllText(lockPath, "");
            // Where files cannot be made immutable, a read-only one is what the game meets instead.
            if (!SmallDisk.Command("chattr", "+i", lockPath)) File.SetAttributes(lockPath, FileAttributes.ReadOnly);
        }
        GameProcess.Result second, third;
        try
        {
            using Process first = await StartPlaying(data);
            second = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", data]);
            first.Kill();
            await first.WaitForExitAsync();
            third = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", data]);
        }
        finally
        {
            // An immutable file would outlive every attempt to clear the test's folder.
            if (lockFile == "immutable") SmallDisk.Command("chattr", "-i", lockPath);
        }

        Assert.Equal(ExitCodes.AlreadyRunning, second.ExitCode);
        string line = Assert.Single(Lines(second.Stderr));
        Assert.Equal($"zombie-knockback: another copy of the game is already using the data folder {data}", line);
        Assert.True(third.ExitCode == 0, third.Stderr);
        // The first copy may have saved its own session before it was killed, so the file's bytes can
        // move on; what must hold is that the player's progress came through the kill and both restarts.
        using var store = new FileSettingsStore(data, GameIdentity.Product.SettingsHeader, new Log { WriteToStandardError = false });
        Assert.Equal(5, store.GetInt(Marker));
    }

    /// <summary>
    /// The bot wins a level, so the run has progress to save; the disk refuses it. The previous save
    /// stays as it was, the run ends with one line and its own code, and the log never claims a save.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_disk_that_fails_writes_keeps_the_last_good_save_and_ends_with_one_line(bool full, bool crash)
    {
        using var disk = new SmallDisk();
        // The save must be made while the disk still accepts writes; its bytes are the reference
        // for the check at the end.
        byte[] saved = SaveMarker(disk.Folder, 9);
        string log = Path.Combine(disk.Folder, GameSession.LogFileName);
        disk.Break(full);

        // The environment variable forces a crash at frame 900 in the crash case; null leaves the
        // run to finish its level.
        GameProcess.Result r = GameProcess.Run(["--headless", "--autoplay", "--levels", "1", "--data-dir", disk.Folder],
            environment: new Dictionary<string, string?> { [ForcedCrash.Variable] = crash ? "900" : null });

        // "   at " is how .NET begins a stack trace line, so these two checks rule out an
        // exception spilled to the player.
        Assert.DoesNotContain("   at ", r.Stderr);
        Assert.DoesNotContain("Unhandled", r.Stderr);
        string[] lines = Lines(r.Stderr);
        if (crash)
        {
            Assert.Equal(ExitCodes.Crashed, r.ExitCode);
            string crashLine = Assert.Single(lines, l => l.Contains("crashed at frame 900", StringComparison.Ordinal));
            // The same broken disk defeats both the save and the crash report, and one line has to
            // say both.
            Assert.Contains("progress could not be saved", crashLine);
            Assert.Contains("the crash report could not be written", crashLine);
        }
        else
        {
            Assert.Equal(ExitCodes.NotSaved, r.ExitCode);
            string line = Assert.Single(lines, l => l.StartsWith("zombie-knockback: progress could not be saved", StringComparison.Ordinal));
            Assert.Equal($"zombie-knockback: progress could not be saved in {disk.Folder}: {disk.Reason}; the last good save is kept", line);
        }
        // Compared byte for byte, so a half-written or truncated file fails as surely as a lost
        // one.
        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(disk.Folder, FileSettingsStore.MainFileName)));
        // The log lives on the same disk and may never have been created.
        if (File.Exists(log)) Assert.DoesNotContain("stopped; settings saved", File.ReadAllText(log));
    }

    private static byte[] SaveMarker(string data, int value)
    {
        using (var store = new FileSettingsStore(data, GameIdentity.Product.SettingsHeader, new Log { WriteToStandardError = false }))
        {
            store.SetInt(Marker, value);
            store.Commit();
        }
        return File.ReadAllBytes(Path.Combine(data, FileSettingsStore.MainFileName));
    }

    private static async Task<Process> StartPlaying(string data)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in new[] { GameProcess.GameDll, "--headless", "--frames", "10000000", "--data-dir", data }) info.ArgumentList.Add(a);
        Process game = Process.Start(info)!;
        _ = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        await GameProcess.WaitForLogLine(game, data, "loaded");
        return game;
    }

    /// <summary>Standard error without the log's own timestamped lines.</summary>
    private static string[] Lines(string stderr) =>
        stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => !(l.Length > 13 && l[2] == ':' && l[12] == ' ' && l[13] == '[')).ToArray();
}
