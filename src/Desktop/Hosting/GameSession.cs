using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Audio;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Platform;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Runs;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// One run of the game: the data folder, its log and settings file, and then the world. Disposing
/// it saves the settings and closes the log, so every way out of the game ends here.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string LogFileName = "game.log";

    private static readonly TimeSpan ArchiveWait = TimeSpan.FromSeconds(20);

    private readonly int _seed;
    private readonly ISettingsStore _store;
    private readonly DataFolderLock? _folderLock;
    private World? _world;
    private bool _disposed;

    private GameSession(string dataDir, DataFolderLock? folderLock, string? unheldBecause, int seed, Scenario scenario, Log log)
    {
        _seed = seed;
        _folderLock = folderLock;
        Scenario = scenario;
        Log = log;
        Log.DebugEnabled |= scenario.DebugLog;
        DataDir = dataDir;
        Log.AttachFile(Path.Combine(DataDir, LogFileName));
        Log.Info($"Zombie Knockback {BuildVersion.Text} starting; data folder {DataDir}, seed {seed}");
        if (folderLock is { Held: false }) Log.Warn($"The data folder {DataDir} cannot be made ({unheldBecause}); nothing can be saved there");
        _store = scenario.KeepsProgress ? new FileSettingsStore(DataDir, GameIdentity.Product.SettingsHeader, Log) : new MemorySettingsStore();
        StartingSettings = ReadLoadedFile(_store as FileSettingsStore);
    }

    /// <summary>
    /// Opens the data folder for this run, or says in one line why it cannot be used and gives the exit
    /// code: a file in the folder's place or a folder in the settings file's place (nothing could ever
    /// be saved), or another copy of the game already playing from it.
    /// </summary>
    public static GameSession? Open(string? dataDir, int seed, Scenario scenario, TextWriter stderr, out int exitCode, Log? log = null)
    {
        exitCode = ExitCodes.Ok;
        string folder = SettingsLocation.Locate(GameIdentity.Product.FileName, dataDir);
        if (SettingsLocation.Unusable(folder) is string fileInTheWay)
        {
            stderr.WriteLine($"zombie-knockback: {fileInTheWay}");
            exitCode = ExitCodes.BadArguments;
            return null;
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be made (read-only disk) still plays; every save then says why it failed.
        }
        DataFolderLock? folderLock = null;
        string? unheld = null;
        if (scenario.KeepsProgress)
        {
            folderLock = DataFolderLock.TryTake(folder, out unheld);
            if (folderLock == null)
            {
                // Unlocked, this copy and another could each overwrite the other's progress.
                stderr.WriteLine(unheld == null
                    ? $"zombie-knockback: another copy of the game is already using the data folder {folder}"
                    : $"zombie-knockback: the data folder {folder} cannot be locked against a second copy of the game: {unheld}");
                exitCode = ExitCodes.AlreadyRunning;
                return null;
            }
        }
        return new GameSession(folder, folderLock, unheld, seed, scenario, log ?? new Log { Speaker = GameIdentity.Product.FileName });
    }

    /// <summary>The settings file the store loaded at start, byte for byte (for recordings), or null.</summary>
    public byte[]? StartingSettings { get; }

    public string DataDir { get; }

    public Log Log { get; }

    public Scenario Scenario { get; }

    public World World => _world ?? throw new InvalidOperationException("The world has not been started.");

    /// <summary>Builds the world on the given devices and loads the scenario's first scene; a headless host draws nothing.</summary>
    public World StartWorld(IAudioOutput? audio, IPlatformServices platform, bool drawn = true)
    {
        var world = new World(new WorldOptions
        {
            Drawn = drawn,
            Seed = _seed,
            Log = Log,
            Settings = _store,
            AudioOutput = audio,
            Platform = platform,
            CollectBetweenScenes = true,
        });
        _world = world;
        // The publisher's identity, store and service keys, beside the player's progress.
        world.Services.Set(GameConfig.Load(Path.Combine(DataDir, GameConfig.FileName), Log));
        // The recordings of the runs the records show, beside the settings (a run that keeps no progress keeps none).
        if (Scenario.KeepsProgress) world.Services.Set(new RunArchive(Path.Combine(DataDir, RunArchive.FolderName), Log));
        Scenario.Install(world);
        // A ranked run whose check a kill cut short is checked again now.
        RankedCheck.Resume(world);
        return world;
    }

    /// <summary>Makes every setting written so far durable now; false when even that failed.</summary>
    public bool SaveSettings()
    {
        try
        {
            _store.Commit();
            return _store.SaveProblem == null;
        }
        catch (Exception e)
        {
            Log.Error($"Settings could not be saved: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The final save of a run that ended normally: the run's own exit code when it succeeded, else
    /// one line saying why and <see cref="ExitCodes.NotSaved"/>, since the player's last progress is
    /// only in the previous save. A run that already failed keeps its own code.
    /// </summary>
    public int Finish(int exitCode, TextWriter stderr)
    {
        if (SaveSettings() && _store.SaveProblem == null) return exitCode;
        stderr.WriteLine($"zombie-knockback: progress could not be saved in {DataDir}: {_store.SaveProblem ?? "the save failed"}; the last good save is kept");
        return exitCode == ExitCodes.Ok ? ExitCodes.NotSaved : exitCode;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // A recording being written goes to the disk before the game ends (the frames no longer wait on anything).
        if (_world != null && RunArchive.Of(_world) is RunArchive archive && !archive.Idle.Wait(ArchiveWait))
            Log.Warn("Recordings: still writing when the game closed; the one being written may be lost (the records are not)");
        bool saved = SaveSettings() && _store.SaveProblem == null;
        (_store as IDisposable)?.Dispose();
        Log.Info(saved ? "Zombie Knockback stopped; settings saved" : $"Zombie Knockback stopped; settings NOT saved ({_store.SaveProblem})");
        Log.Close();
        _folderLock?.Dispose();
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
