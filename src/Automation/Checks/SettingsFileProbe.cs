using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Automation.Checks;

/// <summary>
/// Proves the settings on disk would load right now: copies the settings file and its backup to a
/// scratch folder and opens them there with the real loader (so the live folder is never touched),
/// which must load the main file without a problem and read back what the game holds in memory.
/// </summary>
internal sealed class SettingsFileProbe : IDisposable
{
    private static readonly string[] ComparedKeys =
        [PrefKeys.TotalDiamond, PrefKeys.GameLevel, PrefKeys.DisplayLevelNumber, PrefKeys.SkinBuySlot, PrefKeys.UpgradePSpeedLevel];

    private readonly string _folder;
    private readonly string _scratch;
    private readonly Log _quiet = new() { WriteToStandardError = false };

    public SettingsFileProbe(string settingsFolder)
    {
        _folder = Path.GetFullPath(settingsFolder);
        _scratch = Path.Combine(Path.GetTempPath(), $"zk-probe-{Guid.NewGuid():N}");
    }

    public int Probes { get; private set; }

    public string? Check(ISettingsStore live)
    {
        string main = Path.Combine(_folder, FileSettingsStore.MainFileName);
        if (!File.Exists(main)) return null;
        Probes++;
        Directory.CreateDirectory(_scratch);
        File.Copy(main, Path.Combine(_scratch, FileSettingsStore.MainFileName), overwrite: true);
        string backup = Path.Combine(_folder, FileSettingsStore.BackupFileName);
        string scratchBackup = Path.Combine(_scratch, FileSettingsStore.BackupFileName);
        if (File.Exists(backup)) File.Copy(backup, scratchBackup, overwrite: true);
        else File.Delete(scratchBackup);

        using var copy = new FileSettingsStore(_scratch, GameIdentity.Product.SettingsHeader, _quiet);
        if (copy.LoadProblems > 0 || copy.LoadedFrom != "main")
            return $"the settings file does not load cleanly (loaded from {copy.LoadedFrom ?? "defaults"}, {copy.LoadProblems} problem(s))";
        foreach (string key in ComparedKeys)
        {
            int onDisk = copy.GetInt(key, int.MinValue), inMemory = live.GetInt(key, int.MinValue);
            if (onDisk != inMemory) return $"the settings file holds {key} = {onDisk} but the game holds {inMemory}";
        }
        return null;
    }

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(_scratch)) Directory.Delete(_scratch, recursive: true);
        }
        catch (IOException)
        {
            // A scratch folder left in the temp directory is harmless.
        }
    }
}
