using System.Numerics;

namespace ZombieKnockback.Engine.Input;

/// <summary>
/// What the game reads: the primary pointer (position, pressed, held, released this frame), the
/// pointer movement axes, keys, and the gamepad. Built from this frame's and last frame's raw input.
/// </summary>
public sealed class InputState
{
    /// <summary>Pixels of pointer movement that make one unit on the "Mouse X" and "Mouse Y" axes.</summary>
    public const float PixelsPerAxisUnit = 10f;

    /// <summary>A stick pushed past this counts as the player taking up the pad; a resting stick's drift does not.</summary>
    private const float StickTouch = 0.5f;

    private InputFrame _current;
    private InputFrame _previous;
    private bool _hasPrevious;
    private bool _advanced;
    private bool _backTaken;

    public InputFrame Current => _current;

    /// <summary>Frames of input read so far, paused frames included (the game's frame count stands while it is paused).</summary>
    public long Frames { get; private set; }

    public Vector2 PointerPosition => _current.PointerPosition;

    public bool PointerHeld => _current.PointerDown;

    public bool PointerPressed => _current.PointerDown && !(_hasPrevious && _previous.PointerDown);

    public bool PointerReleased => !_current.PointerDown && _hasPrevious && _previous.PointerDown;

    public Vector2 PointerDelta => _hasPrevious ? _current.PointerPosition - _previous.PointerPosition : Vector2.Zero;

    /// <summary>
    /// Whether the player moved the pointer over the window. A window resized or switched to fullscreen
    /// shifts a mouse that nobody touches (the screen is measured from its bottom edge, and the window
    /// itself moves under the pointer): that frame is no hand on the mouse, so it neither takes the
    /// focus nor hides the ring from a player on keys.
    /// </summary>
    public bool PointerMoved => _hasPrevious && PointerDelta != Vector2.Zero
        && _current.ScreenWidth == _previous.ScreenWidth && _current.ScreenHeight == _previous.ScreenHeight;

    public int ScreenWidth => _current.ScreenWidth;

    public int ScreenHeight => _current.ScreenHeight;

    public bool GamepadConnected => _current.GamepadConnected;

    public Vector2 LeftStick => _current.GamepadConnected ? _current.LeftStick : Vector2.Zero;

    /// <summary>What every action is bound to; the interface's own actions are there from the start.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>The back action as bound (Backspace by default), and always Escape and the pad's east button.</summary>
    public bool BackPressed => GetKeyDown(MenuActions.FixedBackKey) || GamepadPressed(MenuActions.FixedBackButton) || Pressed(MenuActions.Back);

    /// <summary>Any key or button of the action held this frame.</summary>
    public bool Held(InputAction action) => Bindings.Held(this, action);

    /// <summary>Any key or button of the action went down this frame.</summary>
    public bool Pressed(InputAction action) => Bindings.Pressed(this, action);

    /// <summary>
    /// The back press, for whatever answers it by closing a screen: true once a frame at most, so one
    /// press never closes two screens.
    /// </summary>
    public bool TakeBackPress()
    {
        if (!BackPressed || _backTaken) return false;
        _backTaken = true;
        return true;
    }

    /// <summary>
    /// The device the player touched last: a key pressed, a pad button pressed or its stick pushed,
    /// or the pointer pressed or moved. It keeps its value through frames of no input.
    /// </summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>Set by the UI when it took this frame's pointer, so the 3D world ignores it.</summary>
    public bool PointerOverUi { get; internal set; }

    public bool GetKey(Key key) => _current.IsKeyDown(key);

    public bool GetKeyDown(Key key) => _current.IsKeyDown(key) && !(_hasPrevious && _previous.IsKeyDown(key));

    public bool GetKeyUp(Key key) => !_current.IsKeyDown(key) && _hasPrevious && _previous.IsKeyDown(key);

    public bool GamepadHeld(GamepadButton button) => _current.GamepadConnected && (_current.GamepadButtons & button) != 0;

    public bool GamepadPressed(GamepadButton button) =>
        GamepadHeld(button) && !(_hasPrevious && (_previous.GamepadButtons & button) != 0);

    /// <summary>"Mouse X" and "Mouse Y": pointer movement this frame, in axis units.</summary>
    public float GetAxis(string name) => name switch
    {
        "Mouse X" => PointerDelta.X / PixelsPerAxisUnit,
        "Mouse Y" => PointerDelta.Y / PixelsPerAxisUnit,
        _ => 0f,
    };

    /// <summary>
    /// Takes the frame before a replay's first as if it had been read, with the device the player touched
    /// last, so the replay's first frame sees the same presses, releases and device as the recorded one did.
    /// </summary>
    public void Prime(in InputFrame before, InputDevice lastDevice)
    {
        _current = before;
        _advanced = true;
        LastDevice = lastDevice;
    }

    internal void Advance(in InputFrame frame)
    {
        _previous = _current;
        _hasPrevious = _advanced;
        _advanced = true;
        _current = frame;
        PointerOverUi = false;
        _backTaken = false;
        Frames++;
        if (TouchedDevice() is InputDevice device) LastDevice = device;
    }

    /// <summary>Which device this frame shows a player's hand on, if any; a key beats the pad beats the pointer.</summary>
    private InputDevice? TouchedDevice()
    {
        UInt128 previousKeys = _hasPrevious ? _previous.Keys : UInt128.Zero;
        if ((_current.Keys & ~previousKeys) != UInt128.Zero) return InputDevice.Keyboard;
        if (_current.GamepadConnected)
        {
            GamepadButton previousButtons = _hasPrevious ? _previous.GamepadButtons : GamepadButton.None;
            if ((_current.GamepadButtons & ~previousButtons) != 0 || _current.LeftStick.LengthSquared() > StickTouch * StickTouch)
                return InputDevice.Gamepad;
        }
        if (PointerPressed || PointerMoved) return InputDevice.Pointer;
        return null;
    }
}
