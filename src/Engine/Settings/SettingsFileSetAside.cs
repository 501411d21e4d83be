using System.Globalization;

namespace ZombieKnockback.Engine.Settings;

/// <summary>
/// Moves a damaged settings file out of the way under a timestamped name, so a player or a support
/// engineer can still look at it. An existing file of that name is never replaced.
/// </summary>
internal static class SettingsFileSetAside
{
    private const int MaxNameAttempts = 1000;

    /// <summary>Returns the new path, or null when the file could not be moved.</summary>
    public static string? TryMove(string path)
    {
        string stem = path + ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        for (int n = 0; n < MaxNameAttempts; n++)
        {
            string target = n == 0 ? stem : stem + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(target) || Directory.Exists(target)) continue;
            try
            {
                File.Move(path, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target))
            {
                // Someone took the name between the check and the move; try the next one.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }
}
