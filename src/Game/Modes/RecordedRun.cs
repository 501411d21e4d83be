using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Platform;
using ZombieKnockback.Engine.Settings;

namespace ZombieKnockback.Game.Modes;

/// <summary>
/// A recording played again in a world of its own: the recording's seed and starting settings (kept
/// in memory, so nothing of the player's is touched), the same first scene and launch, and its frames
/// one at a time at its own frame time. Its state is hashed where the recorded run's was (every
/// <see cref="ReplayCheck.EveryFrames"/> frames and after the last) and held to the recording's hashes.
/// </summary>
public sealed class RecordedRun
{
    private readonly InputRecording _recording;
    private readonly ReplayInput _input;
    private long _lastHashed = -1;

    /// <param name="log">Where the replayed world's lines go; its platform is a stand-in, so it opens, copies and quits nothing.</param>
    public RecordedRun(InputRecording recording, Log log)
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
        });
        GameSetup.Install(World);
        ModeLaunch.TryApply(World, recording.Launch);
        World.LoadSceneNow(GameSetup.FirstScene);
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

    public bool Finished => _input.Finished;

    /// <summary>Plays the next recorded frame; nothing once the recording has ended.</summary>
    public void Step()
    {
        if (Finished) return;
        World.RunFrame(_recording.FrameTime, _input.Read());
        Played++;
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
