using Microsoft.Win32.SafeHandles;

namespace ZombieKnockback.Engine.Settings;

/// <summary>
/// A whole file written so that a process killed at any instant leaves the old file or the new one,
/// never a broken one: the bytes go to a temporary file beside it, are flushed to the disk, and the
/// temporary file is renamed over the old one (as the settings are saved). A replace renames the old
/// file aside before the new one into place; <see cref="Recover"/>, run before a folder's files are
/// read, removes a temporary file an unfinished write left and brings back an old file cut off there.
/// </summary>
public static class DurableFile
{
    public const string TempSuffix = ".tmp";
    public const string BackupSuffix = ".bak";

    public static void Write(string path, ReadOnlySpan<byte> bytes, ISettingsDisk disk)
    {
        string temp = path + TempSuffix;
        using (SafeFileHandle file = disk.Create(temp))
        {
            disk.Write(file, bytes);
            disk.Flush(file);
        }
        if (File.Exists(path))
        {
            disk.Replace(temp, path, path + BackupSuffix);
            TryDelete(path + BackupSuffix);
        }
        else
        {
            disk.Move(temp, path);
        }
    }

    /// <summary>Tidies what writes of files matching <paramref name="pattern"/> in <paramref name="folder"/> may have left.</summary>
    public static void Recover(string folder, string pattern)
    {
        foreach (string temp in Directory.EnumerateFiles(folder, pattern + TempSuffix)) TryDelete(temp);
        foreach (string backup in Directory.EnumerateFiles(folder, pattern + BackupSuffix))
        {
            string main = backup[..^BackupSuffix.Length];
            if (File.Exists(main)) TryDelete(backup);
            else File.Move(backup, main);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind, it is tidied by the next Recover.
        }
    }
}
