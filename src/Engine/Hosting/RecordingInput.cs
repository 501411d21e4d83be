using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Engine.Hosting;

/// <summary>Passes another source's input through while appending every frame to a recording.</summary>
public sealed class RecordingInput : IInputSource
{
    private readonly IInputSource _inner;

    public RecordingInput(IInputSource inner, InputRecording recording)
    {
        _inner = inner;
        Recording = recording;
    }

    public InputRecording Recording { get; }

    public InputFrame Read()
    {
        InputFrame frame = _inner.Read();
        Recording.Frames.Add(frame);
        return frame;
    }
}
