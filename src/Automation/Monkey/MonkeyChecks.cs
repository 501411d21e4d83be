using System.Globalization;
using ZombieKnockback.Automation.Bots;
using ZombieKnockback.Automation.Checks;
using ZombieKnockback.Engine;
using ZombieKnockback.Game.Level;

namespace ZombieKnockback.Automation.Monkey;

/// <summary>
/// The rules every frame of any session must keep, checked after each frame: the scene's objects
/// stay bounded and each attempt's scene starts as large as the first did (nothing piles up across
/// loads); bullets, dead zombies and effects go in time; positions are real numbers; diamonds change
/// only by what the rules allow; the saved level stays in range and moves on by one; and, every
/// so often, the settings file on disk loads. The first broken rule is kept and later frames are
/// not checked. Runs for the monkey and for replays alike.
/// </summary>
public sealed class MonkeyChecks : IDisposable
{
    /// <summary>
    /// Live objects allowed at once. The gameplay scene builds all four levels with their props,
    /// zombies and interface (about 3,000 objects); bullets, effects and reinforcements add a few
    /// hundred at most. Anything near twice that is a leak. A Horde run has no cap: its crowd grows with
    /// every wave.
    /// </summary>
    public const int ObjectCap = 6000;

    /// <summary>How much larger than the first an attempt's freshly loaded scene may be (a skin or gun with more parts).</summary>
    public const int SceneGrowthAllowance = 200;

    public const int DefaultFileCheckFrames = 600;

    private readonly World _world;
    private readonly int _fileCheckFrames;
    private readonly DiamondLedger _diamonds = new();
    private readonly LevelProgressCheck _levels = new();
    private readonly LifetimeWatch _lifetimes = new();
    private readonly SettingsFileProbe? _file;
    private LevelManager? _manager;
    private int _firstSceneSize = -1;

    public MonkeyChecks(World world, string? settingsFolder = null, int fileCheckFrames = DefaultFileCheckFrames)
    {
        _world = world;
        _fileCheckFrames = Math.Max(1, fileCheckFrames);
        if (settingsFolder != null) _file = new SettingsFileProbe(settingsFolder);
    }

    public AttemptTracker Attempts { get; } = new();
    public MonkeyViolation? Violation { get; private set; }
    public long Frames { get; private set; }
    public int PeakObjects { get; private set; }
    public long PeakManagedBytes { get; private set; }
    public int Purchases => _diamonds.Purchases;
    public int SettingsProbes => _file?.Probes ?? 0;

    /// <summary>Checks the frame that just ran; false once a rule has been broken.</summary>
    public bool Check()
    {
        if (Violation != null) return false;
        Frames++;
        Attempts.Observe(_world);
        string? problem = CheckObjects() ?? _lifetimes.Check(_world) ?? _diamonds.Check(_world) ?? _levels.Check(_world.Settings);
        if (problem == null && _file != null && Frames % _fileCheckFrames == 0) problem = _file.Check(_world.Settings);
        if (Frames % 60 == 0) PeakManagedBytes = Math.Max(PeakManagedBytes, GC.GetTotalMemory(false));
        if (problem == null) return true;
        Violation = new MonkeyViolation(_world.Time.FrameCount, problem);
        return false;
    }

    /// <summary>Records an exception that escaped the frame as the run's violation.</summary>
    public void Fail(Exception error)
    {
        Violation ??= new MonkeyViolation(_world.Time.FrameCount, $"{error.GetType().Name} escaped the frame: {error.Message}", error);
    }

    /// <summary>A last look at the settings file once the run is over.</summary>
    public void Finish()
    {
        if (Violation != null || _file == null) return;
        string? problem = _file.Check(_world.Settings);
        if (problem != null) Violation = new MonkeyViolation(_world.Time.FrameCount, problem);
    }

    public string Summary()
    {
        int wins = 0;
        foreach (AttemptResult r in Attempts.Results) wins += r.Won ? 1 : 0;
        int attempts = Attempts.Results.Count;
        return string.Create(CultureInfo.InvariantCulture,
            $"{Frames} frames ({Frames / 60.0:0} s of play), {attempts} attempts, {wins} wins, {attempts - wins} losses, " +
            $"{_diamonds.RewardsCollected} rewards collected, {Purchases} purchases, {_diamonds.FreeGrants} free grants, " +
            $"{_levels.Advances} level advances, peak {PeakObjects} objects, peak managed memory {PeakManagedBytes / (1024.0 * 1024.0):0.0} MB, " +
            $"{SettingsProbes} settings-file loads");
    }

    public void Dispose() => _file?.Dispose();

    private string? CheckObjects()
    {
        int count = _world.Index.ObjectCount;
        PeakObjects = Math.Max(PeakObjects, count);
        // The Horde's waves grow without end by design, and its crowd with them: the cap is the levels'.
        if (count > ObjectCap && _world.ActiveScene.Name != Game.Modes.HordeScene.Name) return $"{count} live objects, more than the cap of {ObjectCap}";
        LevelManager? manager = LevelManager.Of(_world);
        if (manager == _manager || manager == null) return null;
        _manager = manager;
        if (_firstSceneSize < 0) _firstSceneSize = count;
        else if (count > _firstSceneSize + SceneGrowthAllowance)
            return $"an attempt's scene loaded with {count} objects; the first had {_firstSceneSize}";
        return null;
    }
}
