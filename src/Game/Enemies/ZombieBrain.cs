using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Animation;
using ZombieKnockback.Engine.Navigation;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Routines;
using ZombieKnockback.Game.Effects;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Player;

namespace ZombieKnockback.Game.Enemies;

/// <summary>
/// A zombie: it chases the player, bites within reach (5 health, then a 3 s cooldown) and dies from
/// one bullet. The hit throws it back, spinning, for two seconds; it counts as a kill when it strikes
/// a wall on the way or when the throw ends, and goes one second later. While no level runs it
/// freezes, and a zombie caught mid-throw dies without counting.
/// </summary>
public sealed class ZombieBrain : GameComponent
{
    public const float AttackReach = 3.2f;
    public const float DamagePerAttack = 5f;
    public const float AttackCooldownSeconds = 3f;
    public const float RisingSeconds = 0.8f;
    public const float FallingSeconds = 1.2f;
    public const float RemovalDelaySeconds = 1f;
    public static readonly Vector3 RisingVelocity = new(0f, 5f, -15f);
    public static readonly Vector3 FallingVelocity = new(0f, -5f, -15f);

    /// <summary>How long the revive's push takes to slide a zombie out.</summary>
    public const float ShoveSeconds = 0.35f;
    private const float ShoveStep = 0.5f;

    public Transform? Target;
    public ClipPlayer? AnimationObject;
    public bool IsBackForce;
    public bool IsOnetime;
    public bool HealthDeduct;
    public SceneObject? BackForceEffect;
    public SceneObject? SpikeTouchEffect;
    public bool IsLeft;
    public bool IsUpMove;
    public float TempRotId = 4f;
    public SceneObject? RotateObjectPivot;

    /// <summary>
    /// Whether a throw that ends without meeting a wall still kills, as in the levels. Where it does
    /// not (Horde), the zombie lands where the throw left it and takes up the chase again.
    /// </summary>
    public bool KillsWhenThrowEnds = true;

    private NavAgent _agent = null!;
    private Transform _self = null!;
    private LevelManagerLink _level;
    private BiteCooldown _bite = null!;
    private StepRoutine _stopMove = null!;
    private StepRoutine _destroyEffect = null!;
    private StepRoutine _shove = null!;
    private Vector3 _shoveFrom;
    private Vector3 _shoveTo;
    private float _shoveStarted;
    private bool _shoved;
    private float _thrownFromHeight;
    private Quaternion _pivotAtRest = Quaternion.Identity;
    // Whether the zombie already runs: "run" loops, so once it plays it plays until this zombie plays
    // another clip, and a horde spares itself asking its players every frame.
    private bool _running;

    // Made with the zombie, so that its bites, throws and death in play allocate nothing.
    protected override void OnPrepare()
    {
        _bite = new BiteCooldown(this);
        _stopMove = new StepRoutine(WaitForStopMove);
        _destroyEffect = new StepRoutine(WaitForDestroyEffect);
        _shove = new StepRoutine(WaitForShove);
    }

    protected override void OnCreated()
    {
        _agent = GetComponent<NavAgent>()!;
        _self = Transform;
    }

    protected override void OnStarted()
    {
        Target = World.Index.FindWithTag(Tags.Player)?.Transform;
        IsUpMove = true;
    }

    protected override void OnFrame()
    {
        LevelManager? level = LiveLevel();
        if (level != null && !level.IsAttemptRunning)
        {
            if (!IsOnetime && IsBackForce)
            {
                IsOnetime = true;
                StartRoutine(_destroyEffect.Restart());
                SpikeTouchEffect?.SetActive(true);
            }
            _agent.Enabled = false;
            return;
        }
        if (Target == null || !Target.Object.IsLive) return;
        if (_shoved) return;

        // The player's place is found through its parent chain: once is enough for the whole frame.
        Vector3 target = Target.Position;
        if (_agent.Enabled) _agent.SetDestination(target);
        float d = Vector3.Distance(_self.Position, target);
        if (d < AttackReach && !HealthDeduct && level is not { IsInvulnerable: true })
        {
            if (AnimationObject != null)
            {
                SetClipSpeed("attack", 2f);
                AnimationObject.Play("attack");
                _running = false;
            }
            HealthDeduct = true;
            StartRoutine(_bite.Restart());
        }

        if (IsBackForce)
        {
            if (IsOnetime) return;
            _agent.Enabled = false;
            Transform.Translate((IsUpMove ? RisingVelocity : FallingVelocity) * Time.DeltaTime, Space.Self);
            // Per frame, not per second: the spin is part of the throw's look.
            RotateObjectPivot?.Transform.Rotate(Vector3.UnitZ, IsLeft ? -TempRotId : TempRotId, Space.Self);
        }
        else if (d > AttackReach && !IsOnetime && !_running)
        {
            _running = AnimationObject?.Play("run") == true;
        }
    }

    protected override void OnCollision(Contact contact) => Touched(contact.OtherObject);

    /// <summary>A loss stopped the horde; a revive sets this zombie going again from where it stands.</summary>
    public void Resume()
    {
        if (!IsBackForce && !IsOnetime && !_shoved) _agent.Enabled = true;
    }

    /// <summary>
    /// Slides the zombie straight away from a point, over open ground, out to the given distance: the
    /// revive's push, which kills nobody. A zombie flying from a hit or dying is left alone.
    /// </summary>
    public void ShoveAway(Vector3 from, float distance)
    {
        if (IsBackForce || IsOnetime || _shoved) return;
        Vector3 start = Transform.Position;
        var away = new Vector3(start.X - from.X, 0f, start.Z - from.Z);
        float near = away.Length();
        away = near > 1e-3f ? away / near : new Vector3(-Transform.Forward.X, 0f, -Transform.Forward.Z);
        if (away.LengthSquared() < 1e-6f) away = Vector3.UnitZ;
        away = Vector3.Normalize(away);
        // Out along the line, stopping short of the first wall or prop in the way.
        Vector3 end = start;
        for (float t = near + ShoveStep; t <= distance + 1e-3f; t += ShoveStep)
        {
            var next = new Vector3(from.X + away.X * t, start.Y, from.Z + away.Z * t);
            if (World.Navigation.IsBaked && !World.Navigation.IsWalkable(next)) break;
            end = next;
        }
        _shoved = true;
        _agent.Enabled = false;
        _shoveFrom = start;
        _shoveTo = end;
        StartRoutine(_shove.Restart());
    }

    // The slide eases out over ShoveSeconds, then the zombie walks again.
    private Wait? WaitForShove(int step)
    {
        if (step == 0) _shoveStarted = Time.Time;
        if (Time.Time - _shoveStarted < ShoveSeconds)
        {
            float t = (Time.Time - _shoveStarted) / ShoveSeconds;
            Transform.Position = Vector3.Lerp(_shoveFrom, _shoveTo, 1f - (1f - t) * (1f - t));
            return Wait.NextFrame;
        }
        Transform.Position = _shoveTo;
        _shoved = false;
        _agent.Enabled = true;
        return null;
    }

    /// <summary>What the zombie does when its collider touches another object.</summary>
    internal void Touched(SceneObject other)
    {
        if (other.CompareTag(Tags.Bullet) && !IsOnetime)
        {
            Bullet.Discard(other);
            if (!IsBackForce) KnockBack();
        }
        if (other.CompareTag(Tags.Wall) && !IsOnetime && IsBackForce)
        {
            IsOnetime = true;
            AnimationObject?.Play("back_step");
            _running = false;
            CountKill();
            StartRoutine(_destroyEffect.Restart());
            SpikeTouchEffect?.SetActive(true);
            HitFeedback.Of(World)?.WallSlam();
        }
    }

    /// <summary>
    /// Throws the zombie along a flat world direction, as a bullet from the other side would: a blast
    /// or another zombie flying into it. False when it is already flying, dying or being shoved.
    /// </summary>
    public bool Throw(Vector3 direction)
    {
        if (IsBackForce || IsOnetime || _shoved) return false;
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() < 1e-6f) return false;
        // A throw flies backwards in the zombie's own frame: it faces where it is thrown from.
        Transform.Rotation = Engine.Transform.LookRotation(-Vector3.Normalize(flat), Vector3.UnitY);
        KnockBack();
        return true;
    }

    /// <summary>Whether the zombie is in the air from a hit and has not met a wall yet.</summary>
    public bool IsFlying => IsBackForce && !IsOnetime;

    private void KnockBack()
    {
        int r = World.Random.Range(0, 6);
        IsLeft = r == 0 || r == 2 || r == 4;
        TempRotId = World.Random.Range(4, 10);
        IsBackForce = true;
        IsUpMove = true;
        _thrownFromHeight = _self.Position.Y;
        if (RotateObjectPivot != null) _pivotAtRest = RotateObjectPivot.Transform.LocalRotation;
        StartRoutine(_stopMove.Restart());
        if (AnimationObject != null)
        {
            SetClipSpeed("back_step", 3f);
            AnimationObject.Play("back_step");
            _running = false;
        }
        BackForceEffect?.SetActive(true);
        GetComponent<HitFlash>()?.Play();
        SoundBoard.Of(World)?.PlayKnockback();
    }

    /// <summary>A throw that met no wall where that is no kill: back on its feet, and after the player again.</summary>
    private void Land()
    {
        Vector3 at = _self.Position;
        _self.Position = new Vector3(at.X, _thrownFromHeight, at.Z);
        if (RotateObjectPivot != null) RotateObjectPivot.Transform.LocalRotation = _pivotAtRest;
        BackForceEffect?.SetActive(false);
        _agent.Enabled = true;
        _running = false;
    }

    /// <summary>The bite itself; <see cref="BiteCooldown"/> lets the zombie bite again after the cooldown.</summary>
    internal void Bite()
    {
        LevelManager? level = LiveLevel();
        if (level != null) level.PlayerHealth -= DamagePerAttack;
        VibrateCall();
        SoundBoard.Of(World)?.PlayZombieAttack();
    }

    private Wait? WaitForStopMove(int step)
    {
        switch (step)
        {
            case 0:
                return Wait.For(RisingSeconds);
            case 1:
                IsUpMove = false;
                return Wait.For(FallingSeconds);
            default:
                if (!IsOnetime && IsBackForce && KillsWhenThrowEnds)
                {
                    IsOnetime = true;
                    CountKill();
                    StartRoutine(_destroyEffect.Restart());
                    SpikeTouchEffect?.SetActive(true);
                }
                else if (!IsOnetime && IsBackForce)
                {
                    Land();
                }
                IsBackForce = false;
                return null;
        }
    }

    private Wait? WaitForDestroyEffect(int step)
    {
        if (step == 0) return Wait.For(RemovalDelaySeconds);
        LiveLevel()?.OnZombieDestroyEffectPressed(Object);
        World.Remove(Object);
        return null;
    }

    private void CountKill()
    {
        LevelManager? level = LiveLevel();
        if (level != null) level.Kills += 1f;
        SoundBoard.Of(World)?.PlayFallDown();
    }

    private void VibrateCall() => Haptics.VibrateIfOn(World, HapticPattern.Success);

    private void SetClipSpeed(string clip, float speed)
    {
        ClipState? state = AnimationObject![clip];
        if (state != null) state.Speed = speed;
    }

    private LevelManager? LiveLevel() => _level.Get(World);
}
