namespace ZombieKnockback.Engine.Settings;

/// <summary>Where the settings (and the log beside them) live on this machine.</summary>
public static class SettingsLocation
{
    public const string FolderName = "zombie-knockback";

    /// <summary>
    /// The override (from --data-dir) when given, else $XDG_DATA_HOME/zombie-knockback, else the OS's
    /// local application data folder. The folder is created if it does not exist yet.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        string folder = Choose(
            overrideDir,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));
        Directory.CreateDirectory(folder);
        return folder;
    }

    internal static string Choose(string? overrideDir, string? xdgDataHome, string localAppData)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        // The XDG rules say a relative value is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
            return Path.Combine(xdgDataHome, FolderName);
        // Without a home folder there is no user data folder at all; keep the data beside the game.
        string root = string.IsNullOrEmpty(localAppData) ? AppContext.BaseDirectory : localAppData;
        return Path.Combine(root, FolderName);
    }
}
