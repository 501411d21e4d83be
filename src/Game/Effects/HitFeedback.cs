using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Scenes.Ui;

namespace ZombieKnockback.Game.Effects;

/// <summary>
/// The screen's answer to the fight: a kill pops the kill counter, a zombie slammed into a wall
/// shakes the view, and a bite pulses a red glow in from the edges. Everything here is drawn, never
/// played: the shake is the camera's render-time offset and takes its jitter from the looks-only
/// random, the pop scales the counter's card and tints its text, and nothing the rules read moves.
/// </summary>
public sealed class HitFeedback : Component
{
    public const float PopSeconds = 0.35f;
    public const float PopScale = 0.3f;
    public const float HurtSeconds = 0.45f;

    /// <summary>The slam's shake: the camera shake's own motion, short, over a wide radius so its easing still reads.</summary>
    public float SlamShakeSeconds = 0.25f;
    public float SlamShakeAmount = 1.6f;

    public Transform? KillCard;
    public UiText? KillText;
    public Color PopColor = Color.Hex("#FFD23F");

    private LevelManagerLink _level;
    private Color _textColor;
    private float _lastKills, _lastHealth = float.NaN;
    private float _popLeft, _hurtLeft, _shakeLeft;
    private Camera? _shaken, _glowing;
    private Vector3 _shakeApplied;

    /// <summary>The world's live feedback, or null where the scene has none.</summary>
    public static HitFeedback? Of(World world) => world.Services.Get<HitFeedback>() is { IsLive: true, IsActiveAndEnabled: true } f ? f : null;

    public bool IsShaking => _shakeLeft > 0f;

    public float HurtGlow => _hurtLeft > 0f ? _hurtLeft / HurtSeconds : 0f;

    /// <summary>A zombie struck a wall hard enough to count.</summary>
    public void WallSlam() => _shakeLeft = SlamShakeSeconds;

    protected override void OnStarted()
    {
        if (KillText != null) _textColor = KillText.Color;
    }

    protected override void OnActivated()
    {
        if (Of(World) == null) World.Services.Set(this);
    }

    protected override void OnDeactivated()
    {
        EndShake();
        EndGlow();
        World.Services.Remove(this);
    }

    protected override void OnLateFrame()
    {
        float dt = Time.UnscaledDeltaTime;
        WatchLevel();
        Pop(dt);
        Shake(dt);
        Glow(dt);
    }

    private void WatchLevel()
    {
        LevelManager? level = _level.Get(World);
        if (level == null) return;
        if (level.Kills > _lastKills) _popLeft = PopSeconds;
        _lastKills = level.Kills;
        if (level.PlayerHealth < _lastHealth) _hurtLeft = HurtSeconds;
        _lastHealth = level.PlayerHealth;
    }

    /// <summary>Up fast, back slowly: the card swells and its figure flashes gold, then both settle.</summary>
    private void Pop(float dt)
    {
        if (_popLeft <= 0f) return;
        _popLeft = MathF.Max(_popLeft - dt, 0f);
        float t = 1f - _popLeft / PopSeconds;
        float swell = t < 0.25f ? t / 0.25f : 1f - (t - 0.25f) / 0.75f;
        // On top of the size the player chose for the interface.
        float size = GetComponent<InterfaceScale>()?.Applied ?? 1f;
        if (KillCard != null) KillCard.LocalScale = new Vector3(size * (1f + PopScale * swell), size * (1f + PopScale * swell), 1f);
        if (KillText != null) KillText.Color = Color.Lerp(_textColor, PopColor, swell);
    }

    private void Shake(float dt)
    {
        Camera? camera = Camera.Main(World);
        if (_shaken != camera) EndShake();
        if (_shakeLeft <= 0f || camera == null) return;
        if (!Prefs.Of(World).IsOn(PrefKeys.ShakeOnOff))
        {
            EndShake();
            _shakeLeft = 0f;
            return;
        }
        _shaken = camera;
        Vector3 next = ShakeMotion.Step(_shakeApplied, Vector3.Zero, SlamShakeAmount, dt, World.LooksRandom);
        // Other effects (a haptic nudge) share the offset: swap our share, leave theirs.
        camera.AddShake(next - _shakeApplied);
        _shakeApplied = next;
        _shakeLeft -= dt;
        if (_shakeLeft <= 0f) EndShake();
    }

    private void EndShake()
    {
        if (_shaken is { IsLive: true }) _shaken.AddShake(-_shakeApplied);
        _shaken = null;
        _shakeApplied = Vector3.Zero;
    }

    private void Glow(float dt)
    {
        Camera? camera = Camera.Main(World);
        if (_glowing != camera) EndGlow();
        if (_hurtLeft <= 0f || camera == null) return;
        _hurtLeft = MathF.Max(_hurtLeft - dt, 0f);
        if (!Prefs.Of(World).IsOn(PrefKeys.VignetteOnOff))
        {
            EndGlow();
            return;
        }
        _glowing = camera;
        camera.Vignette = HurtGlow;
    }

    private void EndGlow()
    {
        if (_glowing is { IsLive: true }) _glowing.Vignette = 0f;
        _glowing = null;
    }
}
