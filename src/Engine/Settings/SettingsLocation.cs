namespace ZombieKnockback.Engine.Settings;

/// <summary>Where the settings (and the log beside them) live on this machine.</summary>
public static class SettingsLocation
{
    /// <summary>
    /// The override (from --data-dir) when given, else <paramref name="folderName"/> in $XDG_DATA_HOME,
    /// else in the OS's local application data folder. The folder is created if it does not exist yet.
    /// </summary>
    public static string Resolve(string folderName, string? overrideDir)
    {
        string folder = Locate(folderName, overrideDir);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>The folder <see cref="Resolve"/> would use, without creating it.</summary>
    public static string Locate(string folderName, string? overrideDir) => Choose(
        folderName,
        overrideDir,
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>
    /// Why progress can never be saved in the folder, or null: a file where the folder (or one above
    /// it) should be, or a folder where the settings files should be. Neither mends itself, so the
    /// game says so at start instead of playing a session that is lost.
    /// </summary>
    public static string? Unusable(string folder)
    {
        for (string? dir = folder; !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir)) return $"the data folder {folder} cannot be used: {dir} is a file";
        }
        foreach (string name in (string[])[FileSettingsStore.MainFileName, FileSettingsStore.BackupFileName, FileSettingsStore.MainFileName + FileSettingsStore.TempSuffix])
        {
            string path = Path.Combine(folder, name);
            if (Directory.Exists(path)) return $"progress cannot be saved in {folder}: {path} is a folder, not a file";
        }
        return null;
    }

    internal static string Choose(string folderName, string? overrideDir, string? xdgDataHome, string localAppData)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        // The XDG rules say a relative value is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
            return Path.Combine(xdgDataHome, folderName);
        // Without a home folder there is no user data folder at all; keep the data beside the game.
        string root = string.IsNullOrEmpty(localAppData) ? AppContext.BaseDirectory : localAppData;
        return Path.Combine(root, folderName);
    }
}
