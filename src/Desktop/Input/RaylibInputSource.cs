using System.Numerics;
using Raylib_cs;
using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Desktop.Input;

/// <summary>The window's mouse, keyboard and first gamepad as one frame of the engine's input.</summary>
public sealed class RaylibInputSource : IInputSource
{
    private const int Pad = 0;

    private bool _ignoreHeldPointer;

    /// <summary>
    /// The button held now (the click that gave the window its focus back) is not passed on, so it
    /// does not press whatever sits under it; the next press is.
    /// </summary>
    public void IgnoreHeldPointer() => _ignoreHeldPointer = true;

    public InputFrame Read()
    {
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (_ignoreHeldPointer)
        {
            if (down) down = false;
            else _ignoreHeldPointer = false;
        }
        var frame = new InputFrame
        {
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
            PointerDown = down,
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
