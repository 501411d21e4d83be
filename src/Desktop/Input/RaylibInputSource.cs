using System.Numerics;
using Raylib_cs;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Desktop.Input;

/// <summary>
/// The window's mouse, keyboard and first gamepad as one frame of the engine's input. Key presses
/// come from the window library's queue of pressed keys and mouse presses from the system's own
/// stream of button events (<see cref="IPointerButtonEvents"/>), so a tap or click that begins and
/// ends between two frames still reaches the game, a frame down and a frame up.
/// </summary>
public sealed class RaylibInputSource : IInputSource, IDisposable
{
    private static readonly Key[] KeyOfDevice = BuildKeyLookup();
    private static readonly Func<int, bool> PadConnected = slot => Raylib.IsGamepadAvailable(slot);

    private readonly PressQueue _queue = new();
    private readonly IPointerButtonEvents? _buttons;
    private readonly List<bool> _buttonChanges = new(32);
    private bool _ignoreHeldPointer;
    private int _pad = -1;
    private readonly Log? _log;

    public RaylibInputSource(Log? log = null)
    {
        _log = log;
        _buttons = OpenButtonEvents(out string how);
        log?.Info($"Mouse buttons: {how}");
    }

    /// <summary>
    /// The button held now (the click that gave the window its focus back) is not passed on, so it
    /// does not press whatever sits under it; the next press is.
    /// </summary>
    public void IgnoreHeldPointer() => _ignoreHeldPointer = true;

    /// <summary>
    /// Called on the loop's turns that read no input (the window is away): what the player did
    /// meanwhile belongs to other windows, so it is dropped rather than replayed on return.
    /// </summary>
    public void Idle()
    {
        _buttonChanges.Clear();
        _buttons?.Drain(_buttonChanges);
        _queue.ReleaseAll();
    }

    public InputFrame Read()
    {
        ReadPointerButton();
        ReadKeys();
        var frame = new InputFrame
        {
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
        };
        _queue.Apply(ref frame);
        Vector2 mouse = Raylib.GetMousePosition();
        frame.PointerPosition = ScreenSpace.FromTopLeft(mouse, frame.ScreenHeight);
        ReadPad(ref frame);
        return frame;
    }

    public void Dispose() => _buttons?.Dispose();

    private void ReadPointerButton()
    {
        _buttonChanges.Clear();
        if (_buttons != null) _buttons.Drain(_buttonChanges);
        else _buttonChanges.Add(Raylib.IsMouseButtonDown(MouseButton.Left));
        // Nothing held and nothing under way: there is no click to keep out.
        if (_ignoreHeldPointer && _buttonChanges.Count == 0 && !Raylib.IsMouseButtonDown(MouseButton.Left)) _ignoreHeldPointer = false;
        foreach (bool down in _buttonChanges)
        {
            if (_ignoreHeldPointer)
            {
                // Its release ends the click that is not ours; the next press is.
                if (!down) _ignoreHeldPointer = false;
                continue;
            }
            _queue.SetPointer(down);
        }
    }

    /// <summary>Every key pressed since the last frame goes down in order; then each key lets go if it is no longer held.</summary>
    private void ReadKeys()
    {
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (code < 0 || code >= KeyOfDevice.Length || KeyOfDevice[code] is not (var key and not Key.None)) continue;
            // Pressed again since the last frame: it was let go in between, or the second tap would merge with the first.
            if (_queue.KeyQueuedDown(key)) _queue.SetKey(key, false);
            _queue.SetKey(key, true);
        }
        foreach ((Key key, KeyboardKey device) in KeyMap.Pairs) _queue.SetKey(key, Raylib.IsKeyDown(device));
    }

    private void ReadPad(ref InputFrame frame)
    {
        // The library looks for pads plugged in or pulled out on every poll of the window's events.
        int pad = GamepadMap.PlayedSlot(_pad, PadConnected);
        if (pad != _pad)
        {
            if (_pad >= 0) _log?.Info("Gamepad disconnected");
            if (pad >= 0) _log?.Info($"Gamepad connected: {Raylib.GetGamepadName_(pad)}");
            _pad = pad;
        }
        if (pad < 0) return;
        frame.GamepadConnected = true;
        frame.LeftStick = GamepadMap.Stick(
            Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX),
            Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        foreach ((Engine.Input.GamepadButton button, Raylib_cs.GamepadButton device) in GamepadMap.Pairs)
        {
            if (Raylib.IsGamepadButtonDown(pad, device)) frame.GamepadButtons |= button;
        }
    }

    private static unsafe IPointerButtonEvents? OpenButtonEvents(out string how)
    {
        string? problem = null;
        if (OperatingSystem.IsLinux())
        {
            X11PointerButtons? x11 = X11PointerButtons.Open(FocusedWindowArea, out problem);
            if (x11 != null)
            {
                how = "raw X input events, so no quick click is lost";
                return x11;
            }
        }
        else if (OperatingSystem.IsWindows())
        {
            Win32PointerButtons? win32 = Win32PointerButtons.Open((nint)Raylib.GetWindowHandle(), out problem);
            if (win32 != null)
            {
                how = "the window's own button messages, so no quick click is lost";
                return win32;
            }
        }
        else
        {
            problem = "this system's button events are not read below the window library";
        }
        how = $"read once a frame ({problem}); a click shorter than a frame can be missed";
        return null;
    }

    private static ScreenArea? FocusedWindowArea()
    {
        if (!Raylib.IsWindowFocused()) return null;
        Vector2 at = Raylib.GetWindowPosition();
        return new ScreenArea((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static Key[] BuildKeyLookup()
    {
        int size = 0;
        foreach ((_, KeyboardKey device) in KeyMap.Pairs) size = Math.Max(size, (int)device + 1);
        var lookup = new Key[size];
        foreach ((Key key, KeyboardKey device) in KeyMap.Pairs) lookup[(int)device] = key;
        return lookup;
    }
}
