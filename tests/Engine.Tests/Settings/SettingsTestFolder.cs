using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Settings;

namespace ZombieKnockback.Engine.Tests.Settings;

/// <summary>A private folder under the temp path for one test, removed afterwards.</summary>
internal sealed class SettingsTestFolder : IDisposable
{
    public SettingsTestFolder()
    {
        // The Path property hides System.IO.Path inside this class, hence the full name. The GUID
        // keeps tests running in parallel apart.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zk-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Main => System.IO.Path.Combine(Path, FileSettingsStore.MainFileName);

    public string Backup => System.IO.Path.Combine(Path, FileSettingsStore.BackupFileName);

    public string Temp => Main + ".tmp";

    /// <summary>The first line of the settings files these tests write, as a host would name it.</summary>
    public const string Header = "engine-tests settings 1";

    public static Log QuietLog() => new() { WriteToStandardError = false };

    public FileSettingsStore Open(Log? log = null, string header = Header) => new(Path, header, log ?? QuietLog());

    public string[] SetAsideFiles() => Directory.GetFiles(Path, "*.corrupt-*");

    public void Clear()
    {
        // Removes the files but keeps the folder, so Open still has a place to work in.
        foreach (string file in Directory.GetFiles(Path)) File.Delete(file);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is not worth failing a test over.
        }
    }
}
