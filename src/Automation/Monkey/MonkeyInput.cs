using System.Numerics;
using ZombieKnockback.Automation.Bots;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Scenes;
using ZombieKnockback.Game.Scenes.Playarea;

namespace ZombieKnockback.Automation.Monkey;

/// <summary>
/// Random player input over every screen, from its own seeded source: strokes on the buttons,
/// sliders and drag areas that are on screen (taps, slides, joystick pushes), presses and drags
/// anywhere, held keys (the back key among them), a virtual pad, window resizes, idle spells, and
/// now and then a spell of the autoplay bot so levels are also won and their rewards collected.
/// It only ever produces input; it never touches game state.
/// </summary>
public sealed class MonkeyInput : IInputSource
{
    /// <summary>Window shapes a player may drag the window to, landscape and portrait, smallest to largest.</summary>
    private static readonly (int Width, int Height)[] ScreenSizes =
        [(320, 240), (360, 640), (800, 600), (1280, 720), (720, 1280), (1920, 1080), (2560, 1440), (3840, 2160)];

    private static readonly Key[] MoveKeys = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right];
    /// <summary>
    /// Escape is left out because UpdateKeys gives it a branch and a probability of its own.
    /// </summary>
    private static readonly Key[] OtherKeys = [Key.Space, Key.Enter, Key.Tab, Key.Backspace, Key.F1, Key.F11, Key.Digit1, Key.Q, Key.LeftShift];

    private readonly World _world;
    private readonly Random _random;
    private readonly AutoplayBot _bot;
    private readonly MonkeyTargets _targets = new();
    private readonly MonkeyStroke _stroke = new();
    private readonly HashSet<string> _tapped = new(StringComparer.Ordinal);
    /// <summary>
    /// The monkey's own input state, carried from frame to frame; each step changes only the parts
    /// it is responsible for.
    /// </summary>
    private InputFrame _frame;
    private int _restFrames;
    private int _keyFrames;
    private int _padFrames;
    /// <summary>
    /// Frames left in the bot's spell; while above zero, Read skips the monkey's key, pad and
    /// pointer steps, so their countdowns stand still.
    /// </summary>
    private int _assistFrames;

    public MonkeyInput(World world, int seed, int screenWidth = 1280, int screenHeight = 720)
    {
        _world = world;
        _random = new Random(seed);
        _bot = new AutoplayBot(world, screenWidth, screenHeight);
        SetScreen(screenWidth, screenHeight);
        _frame.PointerPosition = new Vector2(screenWidth * 0.5f, screenHeight * 0.5f);
    }

    public int Strokes { get; private set; }
    public int KeyHolds { get; private set; }
    public int PadPushes { get; private set; }
    public int Assists { get; private set; }
    public int Resizes { get; private set; }

    /// <summary>Whether the frame read last came from a spell of the autoplay bot rather than the monkey's own hands.</summary>
    public bool LastFrameFromBot { get; private set; }

    /// <summary>Names of the buttons the monkey aimed a tap at, so a summary can show what it reached.</summary>
    public IReadOnlyCollection<string> ButtonsTapped => _tapped;

    public InputFrame Read()
    {
        // Taken before the countdown, so the last frame of a spell still counts as the bot's.
        LastFrameFromBot = _assistFrames > 0;
        if (_assistFrames > 0)
        {
            _assistFrames--;
            InputFrame bot = _bot.Read();
            // The spell may end in the middle of a bot press, so its last frame lifts the pointer;
            // otherwise the press would run on into the monkey's first frame.
            if (_assistFrames == 0) bot.PointerDown = false;
            // Mirrors the bot's pointer so the monkey carries on from where the bot left it,
            // without a jump.
            _frame.PointerPosition = bot.PointerPosition;
            _frame.PointerDown = bot.PointerDown;
            return bot;
        }
        UpdateKeys();
        UpdatePad();
        UpdatePointer();
        return _frame;
    }

    /// <summary>
    /// Sets the size on both the monkey's frame and the bot, so the two agree when a spell starts
    /// or ends. The constructor must create the bot before calling this.
    /// </summary>
    private void SetScreen(int width, int height)
    {
        _frame.ScreenWidth = width;
        _frame.ScreenHeight = height;
        _bot.SetScreen(width, height);
    }

    private void UpdatePointer()
    {
        if (!_stroke.Done)
        {
            (_frame.PointerPosition, _frame.PointerDown) = _stroke.Next();
            return;
        }
        _frame.PointerDown = false;
        if (_restFrames > 0)
        {
            _restFrames--;
            return;
        }
        // Drawn before the choice, so these 0 to 11 frames are spent after the chosen stroke has
        // ended; an idle spell overwrites them.
        _restFrames = _random.Next(0, 12);
        // Nothing is aimed at a scene about to be replaced; the choice is tried again once the
        // rest just drawn is over.
        if (_world.HasPendingSceneLoad) return;
        _targets.Refresh(_world);
        bool inLevel = LevelManager.Of(_world) != null;
        bool startShown = UiTouch.Rect(_world, UiNames.StartSlider) is { IsActiveAndEnabled: true };
        // The order must match the case numbers below. A weight of zero rules a choice out, which
        // keeps the target methods from indexing an empty list. With everything available the sum
        // is 95.6, so a button tap comes up about 42% of the time and a resize about 0.6%.
        Span<float> weights =
        [
            _targets.Buttons.Count > 0 ? 40f : 0f,
            _targets.Sliders.Count > 0 ? 10f : 0f,
            _targets.DragAreas.Count > 0 ? 16f : 0f,
            startShown ? 6f : 0f,
            8f,
            6f,
            inLevel ? 4f : 0f,
            0.6f,
            5f,
        ];
        switch (Pick(weights))
        {
            case 0: TapButton(); break;
            case 1: DragSlider(); break;
            case 2: DragArea(); break;
            case 3: SlideToStart(); break;
            // With no move frames the pointer jumps to the second point on the frame after the
            // press.
            case 4: Stroke(RandomPoint(), RandomPoint(), 0, _random.Next(1, 8)); break;
            case 5: Stroke(RandomPoint(), RandomPoint(), _random.Next(1, 60), _random.Next(1, 30)); break;
            case 6: Assist(); break;
            case 7: Resize(); break;
            default: _restFrames = _random.Next(30, 240); break;
        }
    }

    /// <summary>
    /// Rolls a number below the total and subtracts weights until it drops under zero. With weights
    /// 40, 0 and 10, a roll of 45 gives 5, 5, then -5, so index 2 is picked; a zero weight cannot
    /// cause the crossing. If rounding leaves the roll at zero or above, the last entry is
    /// returned, so that one needs a weight above zero.
    /// </summary>
    private int Pick(ReadOnlySpan<float> weights)
    {
        float total = 0f;
        foreach (float w in weights) total += w;
        float roll = (float)_random.NextDouble() * total;
        for (int i = 0; i < weights.Length; i++)
        {
            roll -= weights[i];
            if (roll < 0f) return i;
        }
        return weights.Length - 1;
    }

    private void TapButton()
    {
        UiRect button = _targets.Buttons[_random.Next(_targets.Buttons.Count)];
        // A player who paused mid-level mostly goes back to it: with the HUD's pause button in reach,
        // a monkey that restarted or left as often as it resumed would finish hardly an attempt.
        if (_world.IsGamePaused && UiTouch.Button(_world, PauseDialogUi.ResumeName) != null && _random.Next(4) > 0)
            button = UiTouch.Rect(_world, PauseDialogUi.ResumeName)!;
        _tapped.Add(button.Object.Name);
        Vector2 at = Inside(button.ScreenRect, 0.8f);
        Stroke(at, at, 0, _random.Next(1, 6));
    }

    private void DragSlider()
    {
        UiRect slider = _targets.Sliders[_random.Next(_targets.Sliders.Count)];
        ScreenRect r = slider.ScreenRect;
        var from = new Vector2(r.X + (float)_random.NextDouble() * r.Width, r.Center.Y);
        // The end lies from 20% of the width before the slider to 20% past it, and up to 1.5
        // heights above or below its centre, so drags that leave the slider are covered too.
        var to = new Vector2(r.X + ((float)_random.NextDouble() * 1.4f - 0.2f) * r.Width, r.Center.Y + ((float)_random.NextDouble() - 0.5f) * r.Height * 3f);
        Stroke(from, to, _random.Next(1, 40), _random.Next(1, 10));
    }

    /// <summary>Pushes a drag area (the joystick above all) from inside it out to any side, and holds.</summary>
    private void DragArea()
    {
        UiRect area = _targets.DragAreas[_random.Next(_targets.DragAreas.Count)];
        ScreenRect r = area.ScreenRect;
        Vector2 from = Inside(r, 0.5f);
        float angle = (float)(_random.NextDouble() * Math.Tau);
        float reach = MathF.Max(r.Width, r.Height) * (float)_random.NextDouble() * 1.2f;
        Vector2 to = from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
        Stroke(from, to, _random.Next(1, 15), _random.Next(10, 300));
    }

    /// <summary>The start gesture, not always carried through to the end.</summary>
    private void SlideToStart()
    {
        UiRect? slider = UiTouch.Rect(_world, UiNames.StartSlider);
        if (slider == null) return;
        ScreenRect r = slider.ScreenRect;
        var from = new Vector2(r.X + r.Height * 0.5f, r.Center.Y);
        // Ends between 30% and 130% of the width, so some slides stop short and others overshoot
        // the right edge.
        var to = new Vector2(r.X + r.Width * (0.3f + (float)_random.NextDouble()), r.Center.Y);
        Stroke(from, to, _random.Next(5, 40), _random.Next(1, 5));
    }

    private void Assist()
    {
        Assists++;
        // Takes effect from the next Read, for 300 to 1799 frames. Keys and pad are cleared here
        // because their steps do not run during the spell and could not release them.
        _assistFrames = _random.Next(300, 1800);
        _frame.Keys = UInt128.Zero;
        _frame.LeftStick = Vector2.Zero;
        _frame.GamepadButtons = GamepadButton.None;
        _keyFrames = _padFrames = 0;
    }

    private void Resize()
    {
        Resizes++;
        (int w, int h) = ScreenSizes[_random.Next(ScreenSizes.Length)];
        SetScreen(w, h);
    }

    private void Stroke(Vector2 from, Vector2 to, int moveFrames, int holdFrames)
    {
        Strokes++;
        // The first point is taken at once, so the press goes out in the same frame as the choice.
        _stroke.Begin(from, to, moveFrames, holdFrames);
        (_frame.PointerPosition, _frame.PointerDown) = _stroke.Next();
    }

    private void UpdateKeys()
    {
        if (_keyFrames > 0)
        {
            // A count of n holds the keys for n frames, the one that set them included. The
            // releasing frame returns without a new roll, so two holds never touch.
            if (--_keyFrames == 0) _frame.Keys = UInt128.Zero;
            return;
        }
        // Starts a hold on about 1 idle frame in 50: half of them movement, 12% Escape, the rest
        // other keys.
        if (_random.NextDouble() > 0.02) return;
        KeyHolds++;
        double kind = _random.NextDouble();
        if (kind < 0.5)
        {
            _frame.SetKey(MoveKeys[_random.Next(MoveKeys.Length)], true);
            // The second key may equal the first, which then leaves just one held.
            if (_random.NextDouble() < 0.4) _frame.SetKey(MoveKeys[_random.Next(MoveKeys.Length)], true);
            _keyFrames = _random.Next(10, 180);
        }
        else if (kind < 0.62)
        {
            _frame.SetKey(Key.Escape, true);
            _keyFrames = _random.Next(1, 4);
        }
        else
        {
            _frame.SetKey(OtherKeys[_random.Next(OtherKeys.Length)], true);
            _keyFrames = _random.Next(1, 12);
        }
    }

    private void UpdatePad()
    {
        if (_padFrames > 0)
        {
            if (--_padFrames == 0)
            {
                _frame.LeftStick = Vector2.Zero;
                _frame.GamepadButtons = GamepadButton.None;
            }
            return;
        }
        if (_random.NextDouble() > 0.004) return;
        PadPushes++;
        // Stays set after the push ends; only the stick and buttons are released.
        _frame.GamepadConnected = true;
        float angle = (float)(_random.NextDouble() * Math.Tau);
        _frame.LeftStick = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (float)_random.NextDouble();
        // Sets one of the six lowest button bits.
        if (_random.NextDouble() < 0.3) _frame.GamepadButtons = (GamepadButton)(1 << _random.Next(6));
        _padFrames = _random.Next(5, 240);
    }

    /// <summary>
    /// Reaches 2% past each edge, so on a 1280 wide screen x runs from about -26 to 1306.
    /// </summary>
    private Vector2 RandomPoint() =>
        new((float)(_random.NextDouble() * 1.04 - 0.02) * _frame.ScreenWidth, (float)(_random.NextDouble() * 1.04 - 0.02) * _frame.ScreenHeight);

    private Vector2 Inside(ScreenRect r, float fraction)
    {
        float x = (float)(_random.NextDouble() - 0.5) * fraction;
        float y = (float)(_random.NextDouble() - 0.5) * fraction;
        return r.Center + new Vector2(x * r.Width, y * r.Height);
    }
}
