using ZombieKnockback.Desktop.CommandLine;
using ZombieKnockback.Desktop.Demo;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Audio;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Platform;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// One run of the game: the data folder, its log and settings file, and then the world. Disposing
/// it saves the settings and closes the log, so every way out of the game ends here.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string LogFileName = "game.log";

    private readonly LaunchOptions _options;
    private readonly FileSettingsStore _store;
    private World? _world;
    private bool _disposed;

    public GameSession(LaunchOptions options, Log? log = null)
    {
        _options = options;
        Log = log ?? new Log();
        DataDir = SettingsLocation.Resolve(options.DataDir);
        Log.AttachFile(Path.Combine(DataDir, LogFileName));
        Log.Info($"Zombie Knockback starting; data folder {DataDir}, seed {options.Seed}");
        _store = new FileSettingsStore(DataDir, Log);
    }

    public string DataDir { get; }

    public Log Log { get; }

    public World World => _world ?? throw new InvalidOperationException("The world has not been started.");

    /// <summary>Builds the world on the given devices and loads its first scene (or the demo asked for).</summary>
    public World StartWorld(IAudioOutput? audio, IPlatformServices platform)
    {
        var world = new World(new WorldOptions
        {
            Seed = _options.Seed,
            Log = Log,
            Settings = _store,
            AudioOutput = audio,
            Platform = platform,
        });
        _world = world;
        if (_options.Demo != null)
        {
            DemoScenes.Install(world);
            world.LoadSceneNow(DemoScenes.SceneName(_options.Demo));
        }
        else
        {
            GameSetup.Install(world);
            world.LoadSceneNow(GameSetup.FirstScene);
        }
        return world;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _store.Dispose();
        Log.Info("Zombie Knockback stopped; settings saved");
        Log.Close();
    }
}
