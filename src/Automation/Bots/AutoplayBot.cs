using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Modes;
using ZombieKnockback.Game.Player;
using ZombieKnockback.Game.Scenes;
using ZombieKnockback.Game.Scenes.Playarea;

namespace ZombieKnockback.Automation.Bots;

/// <summary>
/// Plays the game the way a player does: it slides the start control, steers (with the pilot of its
/// skill), taps the dialogs' buttons, and never writes game state itself. The expert takes no revive,
/// so its won attempt is one won on a single life; the novice revives and shops between attempts, as a
/// newcomer does. With the keyboard alone in hand it reaches every control
/// with the focus keys and steers with WASD; with a pad alone it uses the d-pad, the south button
/// and the stick.
/// </summary>
public sealed class AutoplayBot : IInputSource
{
    private readonly World _world;
    private readonly IBotPilot _pilot;
    private readonly IBotPilot _hordePilot;
    private readonly Func<bool> _moreRuns;
    private readonly Random? _multiplyChoice;
    private InputFrame _frame;
    private BotGesture _gesture;
    private bool _gesturing;
    private int _uiCooldown = 30;
    private Scene? _scene;
    private string? _winButton;
    private readonly FocusWalker? _walker;
    private readonly ShopTrip? _shopTrip;

    /// <param name="multiplySeed">Seeds the choice, at each win, between collecting and the meter's
    /// MULTIPLY (half of the wins each); null always collects.</param>
    /// <param name="moreRuns">Asked on a Horde run's results: whether to press AGAIN; without it the bot stays on the card.</param>
    public AutoplayBot(World world, int screenWidth = 1280, int screenHeight = 720, BotSkill skill = BotSkill.Expert, int? multiplySeed = null,
        InputDevice hands = InputDevice.Pointer, Func<bool>? moreRuns = null)
    {
        _moreRuns = moreRuns ?? (static () => false);
        _world = world;
        Hands = hands;
        if (hands != InputDevice.Pointer) _walker = new FocusWalker(world, hands);
        _pilot = skill == BotSkill.Novice ? new NovicePilot(world) : new ExpertPilot(world);
        // A newcomer does what the game offers a player in trouble: it revives, and it spends its diamonds.
        if (skill == BotSkill.Novice) _shopTrip = new ShopTrip(world);
        // The yard wants the expert to keep out of the crowd's reach; the newcomer plays as it does anywhere.
        _hordePilot = skill == BotSkill.Novice ? _pilot : new HordePilot(world);
        _multiplyChoice = multiplySeed is int seed ? new Random(seed) : null;
        _frame.ScreenWidth = screenWidth;
        _frame.ScreenHeight = screenHeight;
        _frame.PointerPosition = new Vector2(screenWidth * 0.5f, screenHeight * 0.5f);
    }

    /// <summary>Whether the bot takes the fail dialog's revive: the novice does, as a player would; the expert plays on one life.</summary>
    private bool TakesRevive => _shopTrip != null;

    public BotSkill Skill => _pilot is NovicePilot ? BotSkill.Novice : BotSkill.Expert;

    /// <summary>The one device the bot plays with.</summary>
    public InputDevice Hands { get; }

    public void SetScreen(int width, int height)
    {
        _frame.ScreenWidth = width;
        _frame.ScreenHeight = height;
    }

    public InputFrame Read()
    {
        _frame.GamepadConnected = Hands != InputDevice.Keyboard;
        _frame.LeftStick = Vector2.Zero;
        _frame.Keys = UInt128.Zero;
        if (_walker != null) return ReadWithoutPointer();
        if (_gesturing)
        {
            (Vector2 position, bool down) = _gesture.Next();
            _frame.PointerPosition = position;
            _frame.PointerDown = down;
            if (_gesture.Done) _gesturing = false;
            return _frame;
        }
        _frame.PointerDown = false;
        if (_uiCooldown > 0) _uiCooldown--;

        LevelManager? manager = CurrentManager();
        if (manager == null) return _frame;
        if (_world.Index.FindComponent<HordeRun>() is { } run)
        {
            // A Horde run has its own end: the results card, which the fail dialog gives way to.
            if (_world.IsGamePaused)
            {
                if (_uiCooldown == 0) Tap(PauseDialogUi.ResumeName);
            }
            else if (run.IsOver)
            {
                if (_uiCooldown == 0 && _moreRuns()) Tap(HordeResultsUi.AgainName);
            }
            else if (manager.FailDialog is { ActiveInHierarchy: true })
            {
                // The yard's one revive is part of the run: either bot takes it.
                if (_uiCooldown == 0) Tap(UiNames.ReviveButton);
            }
            else if (manager.IsAttemptRunning)
            {
                Steer(_hordePilot);
            }
            return _frame;
        }
        if (_uiCooldown == 0 && TryDialogs(manager)) return _frame;
        if (manager.IsAttemptRunning) Steer();
        return _frame;
    }

    private LevelManager? CurrentManager()
    {
        LevelManager? manager = LevelManager.Of(_world);
        if (manager == null || _world.HasPendingSceneLoad) return null;
        if (manager.Object.Scene != _scene)
        {
            _scene = manager.Object.Scene;
            _winButton = null;
            _pilot.Reset();
            _shopTrip?.Reset();
            _hordePilot.Reset();
        }
        return manager;
    }

    private InputFrame ReadWithoutPointer()
    {
        _walker!.Release(ref _frame);
        LevelManager? manager = CurrentManager();
        if (manager == null) return _frame;
        if (_world.Index.FindComponent<HordeRun>() is { } run)
        {
            if (_world.IsGamePaused) Reach(PauseDialogUi.ResumeName);
            else if (run.IsOver && _moreRuns()) Reach(HordeResultsUi.AgainName);
            else if (manager.FailDialog is { ActiveInHierarchy: true }) Reach(UiNames.ReviveButton);
            else if (!run.IsOver && manager.IsAttemptRunning) Steer(_hordePilot);
            if (Hands == InputDevice.Keyboard) StickToKeys();
            return _frame;
        }
        if (Reach(UiNames.RateLaterButton)) return _frame;
        if (manager.WinDialog is { ActiveInHierarchy: true } && Reach(ChooseCollection())) return _frame;
        if (manager.FailDialog is { ActiveInHierarchy: true } && (TakesRevive && Reach(UiNames.ReviveButton) || Reach(UiNames.RetryButton))) return _frame;
        if (!manager.IsAttemptRunning && _shopTrip?.Next() is string shopControl)
        {
            if (shopControl.Length > 0) Reach(shopControl);
            return _frame;
        }
        if (!manager.IsAttemptRunning && manager.HomeScreenPanel.ActiveInHierarchy && Reach(UiNames.StartSlider)) return _frame;
        if (manager.IsAttemptRunning) Steer();
        if (Hands == InputDevice.Keyboard) StickToKeys();
        return _frame;
    }

    /// <summary>Walks the focus to a control the player can reach now; false when it is not on screen.</summary>
    private bool Reach(string name)
    {
        UiSelectable? control = _world.Index.FindByName(name)?.GetComponent<UiSelectable>();
        if (control == null || !_world.Ui.CanReach(control)) return false;
        _walker!.Step(ref _frame, control);
        return true;
    }

    /// <summary>WASD for the stick the pilot asked for: each key held while the stick leans well its way.</summary>
    private void StickToKeys()
    {
        const float lean = 0.38f;
        Vector2 s = _frame.LeftStick;
        _frame.LeftStick = Vector2.Zero;
        if (s.Y > lean) _frame.SetKey(Key.W, true);
        if (s.Y < -lean) _frame.SetKey(Key.S, true);
        if (s.X > lean) _frame.SetKey(Key.D, true);
        if (s.X < -lean) _frame.SetKey(Key.A, true);
    }

    private bool TryDialogs(LevelManager manager)
    {
        if (Tap(UiNames.RateLaterButton)) return true;
        if (manager.WinDialog is { ActiveInHierarchy: true } && Tap(ChooseCollection())) return true;
        if (manager.FailDialog is { ActiveInHierarchy: true } && (TakesRevive && Tap(UiNames.ReviveButton) || Tap(UiNames.RetryButton))) return true;
        if (!manager.IsAttemptRunning && _shopTrip?.Next() is string shopControl) return shopControl.Length == 0 || Tap(shopControl);
        if (!manager.IsAttemptRunning && manager.HomeScreenPanel.ActiveInHierarchy) return SlideToStart();
        return false;
    }

    /// <summary>Collect or MULTIPLY; drawn once per win, so a tap that misses is tried again the same way.</summary>
    private string ChooseCollection()
    {
        if (_multiplyChoice == null) return UiNames.CollectButton;
        return _winButton ??= _multiplyChoice.Next(2) == 0 ? UiNames.MultiplyButton : UiNames.CollectButton;
    }

    private bool Tap(string name)
    {
        Vector2? at = UiTouch.Button(_world, name);
        if (at == null) return false;
        Begin(BotGesture.Tap(at.Value));
        return true;
    }

    private bool SlideToStart()
    {
        UiRect? slider = UiTouch.Rect(_world, UiNames.StartSlider);
        if (slider == null || !slider.IsActiveAndEnabled) return false;
        ScreenRect r = slider.ScreenRect;
        var from = new Vector2(r.X + r.Height * 0.5f, r.Center.Y);
        var to = new Vector2(r.Right + r.Height, r.Center.Y);
        Begin(new BotGesture(from, to, moveFrames: 20, holdFrames: 3));
        return true;
    }

    private void Begin(BotGesture gesture)
    {
        _gesture = gesture;
        _gesturing = true;
        _uiCooldown = 45;
        (Vector2 position, bool down) = _gesture.Next();
        _frame.PointerPosition = position;
        _frame.PointerDown = down;
    }

    private void Steer() => Steer(_pilot);

    private void Steer(IBotPilot pilot)
    {
        SceneObject? player = _world.Index.FindWithTag(Tags.Player);
        PlayerController? controller = player?.GetComponent<PlayerController>();
        if (player == null || controller == null) return;
        pilot.Steer(player, controller, ref _frame);
    }
}
