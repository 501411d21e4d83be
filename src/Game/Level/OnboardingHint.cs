using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Game.Level;

/// <summary>
/// The first steps, told while a level runs until the player's first win: how to move, with the keys
/// or buttons of the device touched last, and that the gun fires where the character faces. Once the
/// player has both moved and scored a kill it fades away for the rest of the attempt; after the first
/// win it never shows again.
/// </summary>
public sealed class OnboardingHint : GameComponent
{
    public const float FadeSeconds = 0.8f;

    /// <summary>How far the character must have walked from where the level started it to count as moved.</summary>
    public const float MovedDistance = 1.5f;

    public const string KeyboardText = "Move with  W A S D  or the arrow keys";
    public const string GamepadText = "Move with the left stick";
    public const string PointerText = "Drag the joystick to move (or use  W A S D)";
    public const string AimText = "Your gun fires where you face: walk at zombies, knock them into walls!";

    /// <summary>The card with both lines; shown only while the hint is up.</summary>
    public SceneObject Panel = null!;
    public UiImage? Card;
    public UiText MoveLine = null!;
    public UiText AimLine = null!;

    private LevelManagerLink _level;
    private Transform? _player;
    private Vector3 _startedAt;
    private bool _moved;
    private bool _finished;
    private float _shown = 1f;
    private InputDevice? _device;
    private int _bindings = -1;
    private (Color Fill, Color Outline) _card;
    private (Color Fill, Color Outline, Color Shadow) _move, _aim;

    /// <summary>Whether the hint is on screen now.</summary>
    public bool Showing => Panel.ActiveSelf;

    /// <summary>How opaque the hint is: 1 while it is up, falling to 0 as it fades.</summary>
    public float Opacity => _shown;

    protected override void OnStarted()
    {
        if (Card != null) _card = (Card.Color, Card.OutlineColor);
        _move = (MoveLine.Color, MoveLine.OutlineColor, MoveLine.ShadowColor);
        _aim = (AimLine.Color, AimLine.OutlineColor, AimLine.ShadowColor);
        _finished = Prefs.GetInt(PrefKeys.OnboardingDone) == 1;
        Panel.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (_finished) return;
        LevelManager? level = _level.Get(World);
        bool playing = level is { IsAttemptRunning: true };
        if (!playing)
        {
            if (Panel.ActiveSelf) Panel.SetActive(false);
            return;
        }
        if (_player == null)
        {
            _player = World.Index.FindWithTag(Tags.Player)?.Transform;
            if (_player == null) return;
            _startedAt = _player.Position;
        }
        if (!Panel.ActiveSelf) Panel.SetActive(true);

        Vector3 walked = _player.Position - _startedAt;
        _moved |= new Vector2(walked.X, walked.Z).Length() >= MovedDistance;
        if (_moved && level!.Kills >= 1f)
        {
            _shown = MathF.Max(0f, _shown - Time.DeltaTime / FadeSeconds);
            if (_shown <= 0f)
            {
                // Learnt for this attempt; the next one shows it again until the first win.
                _finished = true;
                Panel.SetActive(false);
                return;
            }
        }
        ShowDevice(World.Input.LastDevice);
        Tint();
    }

    private void ShowDevice(InputDevice device)
    {
        int bindings = World.Input.Bindings.Version;
        if (_device == device && _bindings == bindings) return;
        _device = device;
        _bindings = bindings;
        MoveLine.Text = device switch
        {
            InputDevice.Keyboard => MoveKeys(World.Input.Bindings) is string keys ? "Move with  " + keys : KeyboardText,
            InputDevice.Gamepad => GamepadText,
            _ => MoveKeys(World.Input.Bindings) is string keys ? "Drag the joystick to move (or use  " + keys + ")" : PointerText,
        };
        AimLine.Text = AimText;
    }

    /// <summary>The move keys as bound, "I J K L", or null while they are the defaults the texts above name.</summary>
    public static string? MoveKeys(InputBindings bindings)
    {
        // Asked when the device changes, the first time as a level starts: no list of the four is built for it.
        if (!Rebound(bindings, PlayActions.MoveUp) && !Rebound(bindings, PlayActions.MoveLeft)
            && !Rebound(bindings, PlayActions.MoveDown) && !Rebound(bindings, PlayActions.MoveRight)) return null;
        return string.Join(" ", BindingNames.Keys(bindings[PlayActions.MoveUp]), BindingNames.Keys(bindings[PlayActions.MoveLeft]),
            BindingNames.Keys(bindings[PlayActions.MoveDown]), BindingNames.Keys(bindings[PlayActions.MoveRight]));
    }

    private static bool Rebound(InputBindings bindings, InputAction move) => bindings[move] != move.Defaults;

    private void Tint()
    {
        if (Card != null)
        {
            Card.Color = Faded(_card.Fill);
            Card.OutlineColor = Faded(_card.Outline);
        }
        Tint(MoveLine, _move);
        Tint(AimLine, _aim);
    }

    private void Tint(UiText text, (Color Fill, Color Outline, Color Shadow) look)
    {
        text.Color = Faded(look.Fill);
        text.OutlineColor = Faded(look.Outline);
        text.ShadowColor = Faded(look.Shadow);
    }

    private Color Faded(Color c) => c with { A = c.A * _shown };
}
