using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Platform;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Engine.Threading;
using ZombieKnockback.Game.Runs;

namespace ZombieKnockback.Game.Modes;

/// <summary>
/// A recording played again in a world of its own: the recording's seed and starting settings (kept
/// in memory, so nothing of the player's is touched), the same first scene and launch, and its frames
/// one at a time at their recorded lengths. Its state is hashed where the recorded run's was (every
/// <see cref="ReplayCheck.EveryFrames"/> frames and after the last) and held to the recording's hashes.
/// A Horde or daily run recorded from the middle of a session (it has a start point) is put back where
/// it began and opens straight into the yard; its one hash is the run's own, on the frame its results
/// came up, since the rest of the world it was played in (what was kept across loads) is not rebuilt.
/// </summary>
public sealed class RecordedRun
{
    private readonly InputRecording _recording;
    private readonly ReplayInput _input;
    private long _lastHashed = -1;
    private HordeRun? _run;
    private LevelRecordWatch? _level;
    private long _endedAt = -1;
    private bool _rested;

    /// <param name="log">Where the replayed world's lines go; its platform is a stand-in, so it opens, copies and quits nothing.</param>
    /// <param name="workers">The pool its passes spread over; one of no threads keeps a check on a worker off the game's own pool.</param>
    public RecordedRun(InputRecording recording, Log log, WorkerPool? workers = null)
    {
        _recording = recording;
        ISettingsStore settings = recording.StartingSettings is byte[] file
            // A damaged file made the recorded run start from the defaults too.
            ? MemorySettingsStore.FromFile(GameIdentity.Product.SettingsHeader, file, out _) ?? new MemorySettingsStore()
            : new MemorySettingsStore();
        World = new World(new WorldOptions
        {
            Seed = recording.Seed,
            Log = log,
            Settings = settings,
            Platform = new HeadlessPlatform(),
            CollectBetweenScenes = true,
            Workers = workers,
        });
        GameSetup.Install(World);
        ModeLaunch.TryApply(World, recording.Launch);
        if (recording.StartPoint is RunStartPoint start)
        {
            start.Apply(World);
            ModeLaunch launch = ModeLaunch.Of(World);
            launch.Replaying = true;
            World.LoadSceneNow(launch.Mode == RunMode.Level ? Scenes.SceneNames.Playarea : HordeScene.Name);
        }
        else
        {
            World.LoadSceneNow(GameSetup.FirstScene);
        }
        _input = new ReplayInput(recording);
        Check = new ReplayCheck(recording);
    }

    public World World { get; }

    /// <summary>How the replay compares with the recording so far.</summary>
    public ReplayCheck Check { get; }

    /// <summary>Recorded frames played so far.</summary>
    public long Played { get; private set; }

    public long Length => _recording.Frames.Count;

    public float FrameTime => _recording.FrameTime;

    public bool Finished => _input.Finished || _endedAt >= 0;

    /// <summary>The Horde or daily run being replayed, once its scene is up; null for a level, and for a session replayed from its first scene.</summary>
    public HordeRun? Run => _run ??= _recording.StartPoint != null ? World.Index.FindComponent<HordeRun>() : null;

    /// <summary>
    /// Once the recording has ended, lets what its last frame showed settle, the game held so nothing
    /// moves: a screen shown on that very frame takes its focus and its layout, as the next frame of the
    /// recorded run would have given it. For watching only: the run's checks are over by then.
    /// </summary>
    public void Rest()
    {
        if (!Finished || _rested) return;
        _rested = true;
        World.SetGamePaused(true);
        // Nothing pressed: what the recording held on after this frame is not played.
        World.RunFrame(_recording.FrameTime, new InputFrame
        {
            ScreenWidth = World.Input.ScreenWidth,
            ScreenHeight = World.Input.ScreenHeight,
            PointerPosition = World.Input.PointerPosition,
        });
    }

    /// <summary>How the replayed run ended (a Horde or daily run's results, a level's win), once it has; null for a whole session.</summary>
    public RunEnd? Ended => _recording.StartPoint == null ? null : Run?.End ?? (_level ??= World.Index.FindComponent<LevelRecordWatch>())?.End;

    /// <summary>Plays the next recorded frame; nothing once the recording has ended.</summary>
    public void Step()
    {
        if (Finished) return;
        World.RunFrame(_recording.SecondsOf((int)Played), _input.Read());
        Played++;
        if (_recording.StartPoint != null)
        {
            if (Ended is RunEnd end)
            {
                _endedAt = Played;
                Check.Compare(Played, end.Hash);
            }
            return;
        }
        long frame = World.Time.FrameCount;
        // The frame count stands while the game holds itself: one hash per count, as the recorded run took.
        if (frame % ReplayCheck.EveryFrames == 0 && frame != _lastHashed)
        {
            _lastHashed = frame;
            Check.Compare(frame, StateHash.Of(World));
        }
        if (Finished) Check.Compare(frame, StateHash.Of(World));
    }
}
