using System.Diagnostics;

namespace ZombieKnockback.Desktop.Tests.Support;

/// <summary>
/// A data folder on a disk that fails writes the way a player's can: a tiny tmpfs filled up or
/// remounted read-only where this machine lets the tests mount one (as root), else a folder whose
/// write permission is taken away, which fails the same writes with another reason.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private readonly string _mountPoint;
    private readonly bool _mounted;

    public SmallDisk()
    {
        _mountPoint = GameProcess.NewTempDir();
        _mounted = Command("mount", "-t", "tmpfs", "-o", "size=512k", "tmpfs", _mountPoint);
        Folder = Path.Combine(_mountPoint, "data");
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    /// <summary>The few words the game must give for the failure <see cref="Break"/> caused.</summary>
    public string Reason { get; private set; } = "";

    /// <summary>Makes every further write in the folder fail: the disk full, or read-only.</summary>
    public void Break(bool full)
    {
        if (!_mounted && !OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(Folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            Reason = "no permission to write there";
            return;
        }
        if (full)
        {
            using var filler = new FileStream(Path.Combine(_mountPoint, "filler"), FileMode.Create);
            var block = new byte[4096];
            try
            {
                while (true) filler.Write(block);
            }
            catch (IOException)
            {
                // The disk is full now, which is the point.
            }
            Reason = "disk full";
        }
        else
        {
            Assert.True(Command("mount", "-o", "remount,ro", _mountPoint), "the test disk could not be made read-only");
            Reason = "the disk is read-only";
        }
    }

    public void Dispose()
    {
        if (_mounted && !Command("umount", _mountPoint)) Command("umount", "-l", _mountPoint);
        else if (!_mounted && !OperatingSystem.IsWindows()) File.SetUnixFileMode(Folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>Runs a system command quietly; false when it failed or is not there.</summary>
    internal static bool Command(string name, params string[] args)
    {
        try
        {
            using Process p = Process.Start(new ProcessStartInfo(name, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
