using System.Numerics;
using Raylib_cs;
using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Desktop.Input;

/// <summary>The window's mouse, keyboard and first gamepad as one frame of the engine's input.</summary>
public sealed class RaylibInputSource : IInputSource
{
    private const int Pad = 0;

    public InputFrame Read()
    {
        var frame = new InputFrame
        {
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
            PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left),
        };
        Vector2 mouse = Raylib.GetMousePosition();
        frame.PointerPosition = ScreenSpace.FromTopLeft(mouse, frame.ScreenHeight);
        foreach ((Key key, KeyboardKey device) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyDown(device)) frame.SetKey(key, true);
        }
        if (Raylib.IsGamepadAvailable(Pad))
        {
            frame.GamepadConnected = true;
            frame.LeftStick = GamepadMap.Stick(
                Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX),
                Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
            foreach ((Engine.Input.GamepadButton button, Raylib_cs.GamepadButton device) in GamepadMap.Pairs)
            {
                if (Raylib.IsGamepadButtonDown(Pad, device)) frame.GamepadButtons |= button;
            }
        }
        return frame;
    }
}
