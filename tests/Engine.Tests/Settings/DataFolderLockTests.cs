using System.Diagnostics;
using ZombieKnockback.Engine.Settings;

namespace ZombieKnockback.Engine.Tests.Settings;

public sealed class DataFolderLockTests
{
    /// <summary>However the lock file is spoilt, the folder still has one holder at a time: the lock is never skipped.</summary>
    [Theory]
    [InlineData("none yet")]
    [InlineData("a folder")]
    [InlineData("read-only")]
    [InlineData("immutable")]
    public void The_folder_has_one_holder_at_a_time_and_is_free_again_once_it_lets_go(string lockFile)
    {
        using var folder = new SettingsTestFolder();
        string path = Path.Combine(folder.Path, DataFolderLock.FileName);
        using var spoilt = Spoil(path, lockFile);

        DataFolderLock? first = DataFolderLock.TryTake(folder.Path, out string? why);
        bool firstHeld = first is { Held: true };
        DataFolderLock? second = DataFolderLock.TryTake(folder.Path, out string? secondWhy);
        first?.Dispose();
        using DataFolderLock? third = TakeOnceFree(folder.Path);

        Assert.True(firstHeld && why is null, why);
        Assert.True(second is null && secondWhy is null, secondWhy ?? "the second copy took the lock too");
        Assert.True(third is { Held: true });
    }

    /// <summary>
    /// The lock, taken again after its holder let go. A process another test starts meanwhile holds a copy
    /// of every open descriptor, the lock's too, between its fork and its exec; the folder is free once that
    /// copy closes, a moment later.
    /// </summary>
    private static DataFolderLock? TakeOnceFree(string folder)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            DataFolderLock? taken = DataFolderLock.TryTake(folder, out _);
            if (taken is { Held: true } || clock.Elapsed > TimeSpan.FromSeconds(5)) return taken;
            taken?.Dispose();
            Thread.Sleep(10);
        }
    }

    /// <summary>Makes the lock file what the case asks for; disposing undoes what would stop the folder's removal.</summary>
    private static Undo Spoil(string path, string how)
    {
        switch (how)
        {
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "read-only":
                File.WriteAllText(path, "");
                File.SetAttributes(path, FileAttributes.ReadOnly);
                break;
            case "immutable":
                File.WriteAllText(path, "");
                // Where the system cannot make a file immutable, a read-only one is what the game meets instead.
                if (!OperatingSystem.IsLinux() || !Run("chattr", "+i", path)) File.SetAttributes(path, FileAttributes.ReadOnly);
                return new Undo(() => Run("chattr", "-i", path));
        }
        return new Undo(() => { });
    }

    private static bool Run(string command, params string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(command, args) { RedirectStandardError = true, RedirectStandardOutput = true });
            p!.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private sealed class Undo(Action action) : IDisposable
    {
        public void Dispose() => action();
    }
}
