using System.Numerics;
using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Automation.Bots;

/// <summary>A virtual pad whose stick sweeps slowly round, so the player runs in wide circles with the horde behind.</summary>
public sealed class CirclingInput : IInputSource
{
    private int _frame;

    public InputFrame Read()
    {
        float a = _frame++ * 0.01f;
        return new InputFrame
        {
            ScreenWidth = 1280,
            ScreenHeight = 720,
            GamepadConnected = true,
            LeftStick = new Vector2(MathF.Sin(a), MathF.Cos(a)),
            PointerPosition = new Vector2(640f, 360f),
        };
    }
}
