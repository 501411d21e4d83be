using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Settings;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// A replay starts from the settings its recording started from: they are written into the
/// replay's data folder before the game opens it. A folder that already holds a player's settings
/// is refused rather than overwritten.
/// </summary>
internal static class ReplaySettings
{
    public static bool TryWrite(string folder, InputRecording replay, TextWriter stderr)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string main = Path.Combine(folder, FileSettingsStore.MainFileName);
            if (File.Exists(main) || File.Exists(Path.Combine(folder, FileSettingsStore.BackupFileName)))
            {
                stderr.WriteLine($"zombie-knockback: --replay needs a data folder without settings (it writes the recorded ones); {folder} has some");
                return false;
            }
            if (replay.StartingSettings != null) File.WriteAllBytes(main, replay.StartingSettings);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"zombie-knockback: --replay: the data folder {folder} is not usable: {e.Message}");
            return false;
        }
    }
}
