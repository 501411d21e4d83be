using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Engine.Hosting;

/// <summary>Plays a recording back frame by frame; after its end the last frame's screen stays, with nothing held.</summary>
public sealed class ReplayInput : IInputSource
{
    private readonly InputRecording _recording;
    private int _next;

    public ReplayInput(InputRecording recording) => _recording = recording;

    public bool Finished => _next >= _recording.Frames.Count;

    public InputFrame Read()
    {
        if (!Finished) return _recording.Frames[_next++];
        InputFrame last = _recording.Frames.Count > 0 ? _recording.Frames[^1] : default;
        return new InputFrame { ScreenWidth = last.ScreenWidth, ScreenHeight = last.ScreenHeight, PointerPosition = last.PointerPosition };
    }
}
