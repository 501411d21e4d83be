using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Runs;

/// <summary>
/// Records a run from its scene's first frame to the frame it ended on (a Horde or daily run's results,
/// a level's win): each frame's raw input and real length, paused frames too (their length counts for
/// nothing, but their keys work the pause panel), with where the run started. Frames go into fixed
/// blocks of a minute each, so recording allocates one block a minute and nothing else; a scene that
/// runs longer than <see cref="MostFrames"/> without an end stops recording. The recording keeps one
/// state hash: the run's own, on the frame it ended. Its owner says when the run ended, and takes the
/// finished recording (<see cref="Complete"/>) when it suits it: the recording is made then.
/// </summary>
public sealed class RunRecorder : GameComponent
{
    private const int BlockFrames = 60 * 60;

    /// <summary>The longest stretch recorded (half an hour of play): past it, with no end yet, the scene is not kept.</summary>
    public const int MostFrames = 30 * BlockFrames;

    public RunStartPoint Start = null!;
    public byte[] Settings = null!;
    public string Launch = null!;

    private readonly List<InputFrame[]> _inputs = new();
    private readonly List<float[]> _seconds = new();
    private int _count;
    private long _tookRunningFrame = -1;
    private int _endIndex = -1;
    private ulong _endHash;
    private bool _stopped;
    private InputRecording? _recording;

    /// <summary>
    /// A recorder on <paramref name="host"/> for the scene being built, from where the world stands now
    /// (taken before the scene builds or draws anything, so a replay put back there builds the same).
    /// </summary>
    public static RunRecorder Add(SceneObject host, RunStartPoint start, byte[] settings, string launch)
    {
        RunRecorder recorder = host.AddComponent<RunRecorder>();
        recorder.Start = start;
        recorder.Settings = settings;
        recorder.Launch = launch;
        return recorder;
    }

    protected override void OnCreated() => AddBlock();

    protected override void OnFrame()
    {
        Take(Time.UnscaledDeltaTime);
        _tookRunningFrame = Time.FrameCount;
    }

    protected override void OnPausedFrame()
    {
        Take(0f);
        _tookRunningFrame = -1;
    }

    /// <summary>The run ended in this frame with this state hash: the recording ends with the frame, whether it is taken yet or not.</summary>
    public void RunEnded(ulong hash)
    {
        if (_endIndex >= 0 || _stopped) return;
        _endIndex = _tookRunningFrame == Time.FrameCount ? _count : _count + 1;
        _endHash = hash;
    }

    /// <summary>The recording, once the run has ended and its last frame is taken; null before (or when it was not kept).</summary>
    public InputRecording? Complete()
    {
        if (_recording != null || _endIndex < 0 || _count < _endIndex) return _recording;
        var recording = new InputRecording(Start.Seed, 1f / 60f)
        {
            StartingSettings = Settings,
            Launch = Launch,
            StartPoint = Start,
            FrameSeconds = new List<float>(_endIndex),
            GameVersion = BuildVersion.Text,
        };
        recording.Frames.Capacity = _endIndex;
        for (int i = 0; i < _endIndex; i++)
        {
            recording.Frames.Add(_inputs[i / BlockFrames][i % BlockFrames]);
            recording.FrameSeconds.Add(_seconds[i / BlockFrames][i % BlockFrames]);
        }
        recording.Checkpoints.Add(new StateCheckpoint(_endIndex, _endHash));
        _inputs.Clear();
        _seconds.Clear();
        return _recording = recording;
    }

    private void Take(float seconds)
    {
        if (_stopped || (_endIndex >= 0 && _count >= _endIndex)) return;
        if (_count >= MostFrames && _endIndex < 0)
        {
            _stopped = true;
            _inputs.Clear();
            _seconds.Clear();
            return;
        }
        int block = _count / BlockFrames;
        if (block == _inputs.Count) AddBlock();
        _inputs[block][_count % BlockFrames] = World.Input.Current;
        _seconds[block][_count % BlockFrames] = seconds;
        _count++;
    }

    private void AddBlock()
    {
        _inputs.Add(new InputFrame[BlockFrames]);
        _seconds.Add(new float[BlockFrames]);
    }
}
