using System.Numerics;

namespace ZombieKnockback.Engine.Input;

/// <summary>
/// The raw state of every input device for one frame, as the host read it (or a test or a replay
/// supplies it). Screen positions are pixels from the bottom-left corner.
/// </summary>
public struct InputFrame
{
    public Vector2 PointerPosition;
    public bool PointerDown;
    public UInt128 Keys;
    public bool GamepadConnected;
    public Vector2 LeftStick;
    public GamepadButton GamepadButtons;
    public int ScreenWidth;
    public int ScreenHeight;

    public readonly bool IsKeyDown(Key key) => (Keys & Bit(key)) != UInt128.Zero;

    public void SetKey(Key key, bool down)
    {
        if (down) Keys |= Bit(key);
        else Keys &= ~Bit(key);
    }

    private static UInt128 Bit(Key key) => UInt128.One << (int)key;
}
