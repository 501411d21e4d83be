using ZombieKnockback.Automation.Bots;
using ZombieKnockback.Automation.Checks;
using ZombieKnockback.Automation.Stress;
using ZombieKnockback.Desktop.CommandLine;
using ZombieKnockback.Desktop.Demo;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Game;
using ZombieKnockback.Game.Modes;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// What a run plays: the game from its first scene, an engine demo, the game driven by the autoplay
/// bot, or the stress arena. It builds the world's scenes, may supply the input in place of the
/// player's devices, and says when a run that counts levels is over.
/// </summary>
public sealed class Scenario
{
    private readonly LaunchOptions _options;
    private AttemptTracker? _tracker;
    private HordeTracker? _hordeTracker;
    private SightWatch? _sight;
    private int _wins;
    private int _attempts;

    public Scenario(LaunchOptions options) => _options = options;

    /// <summary>What a replayed recording opened (see <see cref="ModeLaunch.Describe"/>), in place of the command line's mode and day.</summary>
    public string? RecordedLaunch { get; init; }

    /// <summary>Whether the log takes debug lines (--debug-log).</summary>
    public bool DebugLog => _options.DebugLog;

    /// <summary>Whether the run only shows a recording in the window (--replay without --headless).</summary>
    public bool WatchesOnly => _options.ReplayPath != null && !_options.RunsHeadless;

    /// <summary>A stress run keeps the player's progress out of it: its world gets throw-away settings.</summary>
    public bool KeepsProgress => _options.Stress == null;

    /// <summary>Set once a run asked for a number of levels has made that many attempts, won or lost.</summary>
    public bool Finished => _options.CountedAttempts is int attempts && _attempts >= attempts;

    public int LevelsWon => _wins;

    public int Attempts => _attempts;

    /// <summary>How long the stress arena took to build, for the stress report; 0 for other runs.</summary>
    public double SceneBuildSeconds { get; private set; }

    public void Install(World world)
    {
        // A recording watched from the command line is all the window shows: its own world plays it.
        if (WatchesOnly) return;
        if (_options.Demo != null)
        {
            DemoScenes.Install(world);
            world.LoadSceneNow(DemoScenes.SceneName(_options.Demo));
            return;
        }
        GameSetup.Install(world);
        if (_options.Stress is int zombies)
        {
            ShopScreen.WriteFirstRunDefaults(Game.Framework.Prefs.Of(world));
            StressArena.Register(world, zombies);
            long started = System.Diagnostics.Stopwatch.GetTimestamp();
            world.LoadSceneNow(StressArena.SceneName);
            SceneBuildSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
            return;
        }
        if (RecordedLaunch != null)
        {
            // Checked when the recording was read.
            ModeLaunch.TryApply(world, RecordedLaunch);
        }
        else
        {
            DateOnly day = _options.Date ?? ModeLaunch.Today();
            bool ranked = _options.Mode == RunMode.Daily && DailyRuns.RankedOpen(Game.Framework.Prefs.Of(world), day);
            ModeLaunch.Set(world, _options.Mode, day, ranked);
        }
        world.LoadSceneNow(GameSetup.FirstScene);
    }

    /// <summary>The input that replaces the player's, or null when the player (or the test script) drives.</summary>
    public IInputSource? CreateInput(World world, TextWriter report)
    {
        if (_options.Stress != null) return new CirclingInput();
        if (!_options.Autoplay) return null;
        if (_options.Mode != RunMode.Level)
        {
            _hordeTracker = new HordeTracker(_options.Bot);
            _hordeTracker.RunFinished += line =>
            {
                _attempts++;
                report.WriteLine(line);
            };
            return new AutoplayBot(world, _options.Width, _options.Height, _options.Bot, multiplySeed: _options.Seed,
                moreRuns: () => _attempts + 1 < (_options.CountedAttempts ?? 1));
        }
        _tracker = new AttemptTracker();
        _sight = new SightWatch();
        _tracker.AttemptFinished += result =>
        {
            _attempts++;
            if (result.Won) _wins++;
            report.WriteLine(result.ToString());
        };
        return new AutoplayBot(world, _options.Width, _options.Height, _options.Bot, multiplySeed: _options.Seed);
    }

    public void AfterFrame(World world, double frameSeconds)
    {
        _tracker?.Observe(world);
        _sight?.Observe(world);
        _hordeTracker?.Observe(world, frameSeconds);
    }

    /// <summary>How often the bot's follow view lost the fight behind scenery, for a level autoplay run's report; null for other runs.</summary>
    public string? SightReport => _sight?.Report();
}
