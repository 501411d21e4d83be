/*
 * Holds one input frame that the setters change in place and Read hands out as a copy without
 * resetting it, so a key or button stays down over later frames until code releases it. InputState
 * finds presses by comparing successive frames, so a press and release between two reads goes
 * unseen.
 */
using System.Numerics;
using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Engine.Hosting;

/// <summary>Input set by code: tests, bots and replays hold keys and move the pointer through it.</summary>
public sealed class ScriptedInput : IInputSource
{
    private InputFrame _frame;

    public ScriptedInput(int screenWidth = 1280, int screenHeight = 720)
    {
        _frame.ScreenWidth = screenWidth;
        _frame.ScreenHeight = screenHeight;
    }

    public InputFrame Frame
    {
        get => _frame;
        set => _frame = value;
    }

    public InputFrame Read() => _frame;

    public void SetScreen(int width, int height)
    {
        _frame.ScreenWidth = width;
        _frame.ScreenHeight = height;
    }

    public void MovePointer(Vector2 position) => _frame.PointerPosition = position;

    public void PointerDown(Vector2 position)
    {
        _frame.PointerPosition = position;
        _frame.PointerDown = true;
    }

    public void PointerUp() => _frame.PointerDown = false;

    public void SetKey(Key key, bool down) => _frame.SetKey(key, down);

    public void SetStick(Vector2 stick, bool connected = true)
    {
        _frame.GamepadConnected = connected;
        _frame.LeftStick = stick;
    }

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        // InputState ignores the buttons of a disconnected pad, so even a release marks it
        // connected.
        _frame.GamepadConnected = true;
        // Other buttons keep their bits: with South and East held (3), releasing South leaves 2.
        _frame.GamepadButtons = down ? _frame.GamepadButtons | button : _frame.GamepadButtons & ~button;
    }
}
