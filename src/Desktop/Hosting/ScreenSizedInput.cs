using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>Input from a bot or a script, told the window's real size so the camera and the interface match what is drawn.</summary>
internal sealed class ScreenSizedInput : IInputSource
{
    private readonly IInputSource _inner;

    public ScreenSizedInput(IInputSource inner) => _inner = inner;

    public int Width { get; set; }

    public int Height { get; set; }

    public InputFrame Read()
    {
        InputFrame frame = _inner.Read();
        frame.ScreenWidth = Width;
        frame.ScreenHeight = Height;
        return frame;
    }
}
