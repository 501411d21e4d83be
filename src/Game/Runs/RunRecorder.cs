using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Modes;

namespace ZombieKnockback.Game.Runs;

/// <summary>
/// Records a Horde or daily run from its scene's first frame to the frame its results came up on: each
/// frame's raw input and real length, paused frames too (their length counts for nothing, but their keys
/// work the pause panel), with where the run started. Frames go into fixed blocks of a minute each, so
/// recording allocates one block a minute and nothing else. The recording keeps one state hash: the
/// run's own, on the frame its results came up. Once it has that frame it goes to the ranked check (the
/// day's ranked run) and to the kept recordings.
/// </summary>
public sealed class RunRecorder : GameComponent
{
    private const int BlockFrames = 60 * 60;

    public RunStartPoint Start = null!;
    public byte[] Settings = null!;
    public string Launch = null!;
    public HordeRun Run = null!;

    private readonly List<InputFrame[]> _inputs = new();
    private readonly List<float[]> _seconds = new();
    private int _count;
    private long _tookRunningFrame = -1;
    private int _endIndex = -1;
    private bool _done;

    /// <summary>The finished recording, once the run is over.</summary>
    public InputRecording? Recording { get; private set; }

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

    /// <summary>The run's results came up in this frame: the recording ends with it, whether this frame is taken yet or not.</summary>
    public void RunEnded()
    {
        if (_endIndex >= 0) return;
        _endIndex = _tookRunningFrame == Time.FrameCount ? _count : _count + 1;
        if (_count >= _endIndex) Finish();
    }

    private void Take(float seconds)
    {
        if (_done) return;
        int block = _count / BlockFrames;
        if (block == _inputs.Count) AddBlock();
        _inputs[block][_count % BlockFrames] = World.Input.Current;
        _seconds[block][_count % BlockFrames] = seconds;
        _count++;
        if (_endIndex >= 0 && _count >= _endIndex) Finish();
    }

    private void AddBlock()
    {
        _inputs.Add(new InputFrame[BlockFrames]);
        _seconds.Add(new float[BlockFrames]);
    }

    private void Finish()
    {
        _done = true;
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
        _inputs.Clear();
        _seconds.Clear();
        RunEnd end = Run.End!.Value;
        recording.Checkpoints.Add(new StateCheckpoint(_endIndex, end.Hash));
        Recording = recording;
        if (Run.Ranked) RankedCheck.Of(World).Submit(recording, Run.Day, Run.Results.Note);
        RunArchive.Of(World)?.OfferHorde(recording, Run.SetMostKills, Run.SetLongest);
    }
}
