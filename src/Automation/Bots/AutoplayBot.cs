using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Player;
using ZombieKnockback.Game.Scenes;

namespace ZombieKnockback.Automation.Bots;

/// <summary>
/// Plays the game the way a player does, and never writes game state itself. With the pointer in
/// hand (the default) it slides the start control, steers with the stick of a virtual gamepad and
/// taps the dialogs' buttons; with the keyboard alone it reaches every control with the focus keys
/// and steers with WASD; with a pad alone it uses the d-pad, the south button and the stick.
/// </summary>
public sealed class AutoplayBot : IInputSource
{
    private const float ShootRange = 7.5f;
    private const float AimTolerance = 3.5f;
    private const float DangerDistance = 3.6f;

    private readonly World _world;
    private readonly List<AI_Zombie> _zombies = new();
    private InputFrame _frame;
    private BotGesture? _gesture;
    private int _uiCooldown = 30;
    private readonly FocusWalker? _walker;

    public AutoplayBot(World world, int screenWidth = 1280, int screenHeight = 720, InputDevice hands = InputDevice.Pointer)
    {
        _world = world;
        Hands = hands;
        if (hands != InputDevice.Pointer) _walker = new FocusWalker(world, hands);
        _frame.ScreenWidth = screenWidth;
        _frame.ScreenHeight = screenHeight;
        _frame.PointerPosition = new Vector2(screenWidth * 0.5f, screenHeight * 0.5f);
    }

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
        if (_walker != null) return ReadWithoutPointer();
        if (_gesture != null)
        {
            (Vector2 position, bool down) = _gesture.Next();
            _frame.PointerPosition = position;
            _frame.PointerDown = down;
            if (_gesture.Done) _gesture = null;
            return _frame;
        }
        _frame.PointerDown = false;
        if (_uiCooldown > 0) _uiCooldown--;

        LevelManager? manager = LevelManager.Of(_world);
        if (manager == null || _world.HasPendingSceneLoad) return _frame;
        if (_uiCooldown == 0 && TryDialogs(manager)) return _frame;
        if (manager.IsLevelStarted) Steer();
        return _frame;
    }

    private InputFrame ReadWithoutPointer()
    {
        _walker!.Release(ref _frame);
        foreach (Key key in (ReadOnlySpan<Key>)[Key.W, Key.A, Key.S, Key.D]) _frame.SetKey(key, false);
        LevelManager? manager = LevelManager.Instance;
        if (manager == null || _world.HasPendingSceneLoad) return _frame;
        if (Reach(UiNames.RateLaterButton)) return _frame;
        if (manager.LVL_WinDialog is { ActiveInHierarchy: true } && Reach(UiNames.CollectButton)) return _frame;
        if (manager.LVL_FailDialog is { ActiveInHierarchy: true } && (Reach(UiNames.RetryButton) || Reach(UiNames.ReviveButton))) return _frame;
        if (!manager.IsLevelStarted && manager.HomeScreen_Pannel.ActiveInHierarchy && Reach(UiNames.StartSlider)) return _frame;
        if (manager.IsLevelStarted) Steer();
        if (Hands == InputDevice.Keyboard) StickToKeys();
        return _frame;
    }

    /// <summary>Walks the focus to a control the player can reach now; false when it is not on screen.</summary>
    private bool Reach(string name)
    {
        UiSelectable? control = _world.FindByName(name)?.GetComponent<UiSelectable>();
        if (control == null || !_world.Ui.CanReach(control)) return false;
        _walker!.Step(ref _frame, control);
        return true;
    }

    /// <summary>WASD for the stick the steering asked for: each key held while the stick leans well its way.</summary>
    private void StickToKeys()
    {
        const float Lean = 0.38f;
        Vector2 s = _frame.LeftStick;
        _frame.LeftStick = Vector2.Zero;
        _frame.SetKey(Key.W, s.Y > Lean);
        _frame.SetKey(Key.S, s.Y < -Lean);
        _frame.SetKey(Key.D, s.X > Lean);
        _frame.SetKey(Key.A, s.X < -Lean);
    }

    private bool TryDialogs(LevelManager manager)
    {
        if (Tap(UiNames.RateLaterButton)) return true;
        if (manager.LVL_WinDialog is { ActiveInHierarchy: true } && Tap(UiNames.CollectButton)) return true;
        if (manager.LVL_FailDialog is { ActiveInHierarchy: true } && (Tap(UiNames.RetryButton) || Tap(UiNames.ReviveButton))) return true;
        if (!manager.IsLevelStarted && manager.HomeScreen_Pannel.ActiveInHierarchy) return SlideToStart();
        return false;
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
        _uiCooldown = 45;
        (Vector2 position, bool down) = gesture.Next();
        _frame.PointerPosition = position;
        _frame.PointerDown = down;
    }

    private void Steer()
    {
        SceneObject? player = _world.FindWithTag("Player");
        FirstPersonExample? controller = player?.GetComponent<FirstPersonExample>();
        if (player == null || controller == null) return;
        Vector3 p = player.Transform.Position;
        Vector3 forward = Flat(player.Transform.Forward);

        _world.FindComponents(_zombies);
        // Bullets fly along the character's facing and the character walks where it faces, so the
        // surest way to hit is to run at the nearest zombie ahead: it is knocked back before it can bite,
        // and the ones behind are slower than the player.
        AI_Zombie? target = null;
        float best = float.MaxValue;
        foreach (AI_Zombie z in _zombies)
        {
            if (z.IS_Back_Force) continue;
            Vector3 offset = Flat(z.Transform.Position - p);
            float d = offset.Length();
            if (!InSight(p, z.Transform.Position, d)) continue;
            float turn = AngleBetween(forward, offset);
            float cost = d + turn * 0.06f;
            if (cost < best)
            {
                best = cost;
                target = z;
            }
        }
        // Holding on to the list would keep a reloaded attempt's zombies, and all they reach, alive.
        _zombies.Clear();
        if (target == null)
        {
            // Nobody in sight: head for open ground in the middle and let them come.
            Vector3 toCentre = Flat(-p);
            if (toCentre.Length() > 3f) Push(controller, AvoidWalls(p, Vector3.Normalize(toCentre)));
            return;
        }
        Vector3 toTarget = Flat(target.Transform.Position - p);
        float distance = toTarget.Length();
        float aimError = AngleBetween(forward, toTarget);
        // Far off and already lined up: wait for it to walk into range rather than leave the others behind.
        if (distance < ShootRange && distance > DangerDistance + 1.5f && aimError < AimTolerance) return;
        Push(controller, AvoidWalls(p, Vector3.Normalize(toTarget)));
    }

    /// <summary>Tilts the stick so the character heads along a world direction (the stick is turned by the camera's offset).</summary>
    private void Push(FirstPersonExample controller, Vector3 wish)
    {
        float heading = MathF.Atan2(wish.X, wish.Z) * 180f / MathF.PI - controller._Temp_Offset;
        float rad = heading * MathF.PI / 180f;
        _frame.LeftStick = new Vector2(MathF.Sin(rad), MathF.Cos(rad));
    }

    private bool InSight(Vector3 from, Vector3 to, float distance)
    {
        Vector3 eye = from + new Vector3(0f, 1f, 0f);
        Vector3 direction = Flat(to - from);
        if (distance < 1e-3f) return true;
        return !_world.Physics.Raycast(eye, direction / distance, distance - 0.6f, out var hit) || !hit.Collider.Object.CompareTag("Wall");
    }

    private Vector3 AvoidWalls(Vector3 p, Vector3 wish)
    {
        Vector3 origin = p + new Vector3(0f, 0.8f, 0f);
        if (!_world.Physics.Raycast(origin, wish, 2.5f, out var hit) || !hit.Collider.Object.CompareTag("Wall")) return wish;
        // Slide along the wall instead of walking into it.
        Vector3 n = Flat(hit.Normal);
        Vector3 along = wish - n * Vector3.Dot(wish, n);
        return along.LengthSquared() > 1e-4f ? Vector3.Normalize(along) : n;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-5f || lb < 1e-5f) return 180f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f)) * 180f / MathF.PI;
    }
}
