using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Audio;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Platform;
using ZombieKnockback.Engine.Settings;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// One run of the game: the data folder, its log and settings file, and then the world. Disposing
/// it saves the settings and closes the log, so every way out of the game ends here.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string LogFileName = "game.log";

    private readonly int _seed;
    private readonly ISettingsStore _store;
    private World? _world;
    private bool _disposed;

    public GameSession(string? dataDir, int seed, Scenario scenario, Log? log = null)
    {
        _seed = seed;
        Scenario = scenario;
        Log = log ?? new Log();
        DataDir = SettingsLocation.Resolve(dataDir);
        Log.AttachFile(Path.Combine(DataDir, LogFileName));
        Log.Info($"Zombie Knockback {BuildVersion.Text} starting; data folder {DataDir}, seed {seed}");
        _store = scenario.KeepsProgress ? new FileSettingsStore(DataDir, Log) : new MemorySettingsStore();
        StartingSettings = ReadLoadedFile(_store as FileSettingsStore);
    }

    /// <summary>The settings file the store loaded at start, byte for byte (for recordings), or null.</summary>
    public byte[]? StartingSettings { get; }

    public string DataDir { get; }

    public Log Log { get; }

    public Scenario Scenario { get; }

    public World World => _world ?? throw new InvalidOperationException("The world has not been started.");

    /// <summary>Builds the world on the given devices and loads the scenario's first scene.</summary>
    public World StartWorld(IAudioOutput? audio, IPlatformServices platform)
    {
        var world = new World(new WorldOptions
        {
            Seed = _seed,
            Log = Log,
            Settings = _store,
            AudioOutput = audio,
            Platform = platform,
            CollectBetweenScenes = true,
        });
        _world = world;
        Scenario.Install(world);
        return world;
    }

    /// <summary>Makes every setting written so far durable now; false when even that failed.</summary>
    public bool SaveSettings()
    {
        try
        {
            _store.Commit();
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Settings could not be saved: {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _store.Commit();
        (_store as IDisposable)?.Dispose();
        Log.Info("Zombie Knockback stopped; settings saved");
        Log.Close();
    }

    private static byte[]? ReadLoadedFile(FileSettingsStore? store)
    {
        if (store?.LoadedFrom == null) return null;
        string file = store.LoadedFrom == "main" ? store.FilePath : Path.Combine(Path.GetDirectoryName(store.FilePath)!, FileSettingsStore.BackupFileName);
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
