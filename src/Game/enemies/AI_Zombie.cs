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
public sealed class AI_Zombie : GameComponent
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
    public ClipPlayer? Anim_Obj;
    public bool IS_Back_Force;
    public bool IS_onetime;
    public bool Health_Deduct;
    public SceneObject? BackForce_Effect;
    public SceneObject? Spike_Touch_Effect;
    public bool IS_LEFT;
    public bool IS_UP_MOVE;
    public float TEMP_Rot_ID = 4f;
    public SceneObject? Rotate_Obj_Pivot;

    private NavAgent _agent = null!;
    private Transform _self = null!;
    private LevelManagerLink _level;
    private BiteCooldown _bite = null!;
    private StepRoutine _stopMove = null!;
    private StepRoutine _destroyEffect = null!;
    private bool _shoved;
    // Whether the zombie already runs: "run" loops, so once it plays it plays until this zombie plays
    // another clip, and a horde spares itself asking its players every frame.
    private bool _running;

    // Made with the zombie, so that its bites, throws and death in play allocate nothing.
    protected override void OnPrepare()
    {
        _bite = new BiteCooldown(this);
        _stopMove = new StepRoutine(Wait_For_Stop_Move);
        _destroyEffect = new StepRoutine(Wait_For_Destroy_Effect);
    }

    protected override void OnCreated()
    {
        _agent = GetComponent<NavAgent>()!;
        _self = Transform;
    }

    protected override void OnStarted()
    {
        Target = World.FindWithTag(Tags.Player)?.Transform;
        IS_UP_MOVE = true;
    }

    protected override void OnFrame()
    {
        LevelManager? level = LiveLevel();
        if (level != null && !level.IsLevelStarted)
        {
            if (!IS_onetime && IS_Back_Force)
            {
                IS_onetime = true;
                StartRoutine(_destroyEffect.Restart());
                Spike_Touch_Effect?.SetActive(true);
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
        if (d < AttackReach && !Health_Deduct && level is not { IsInvulnerable: true })
        {
            if (Anim_Obj != null)
            {
                SetClipSpeed("attack", 2f);
                Anim_Obj.Play("attack");
                _running = false;
            }
            Health_Deduct = true;
            StartRoutine(_bite.Restart());
        }

        if (IS_Back_Force)
        {
            if (IS_onetime) return;
            _agent.Enabled = false;
            Transform.Translate((IS_UP_MOVE ? RisingVelocity : FallingVelocity) * Time.DeltaTime, Space.Self);
            // Per frame, not per second: the spin is part of the throw's look.
            Rotate_Obj_Pivot?.Transform.Rotate(Vector3.UnitZ, IS_LEFT ? -TEMP_Rot_ID : TEMP_Rot_ID, Space.Self);
        }
        else if (d > AttackReach && !IS_onetime && !_running)
        {
            _running = Anim_Obj?.Play("run") == true;
        }
    }

    protected override void OnCollision(Contact contact) => Touched(contact.OtherObject);

    /// <summary>A loss stopped the horde; a revive sets this zombie going again from where it stands.</summary>
    public void Resume()
    {
        if (!IS_Back_Force && !IS_onetime && !_shoved) _agent.Enabled = true;
    }

    /// <summary>
    /// Slides the zombie straight away from a point, over open ground, out to the given distance: the
    /// revive's push, which kills nobody. A zombie flying from a hit or dying is left alone.
    /// </summary>
    public void ShoveAway(Vector3 from, float distance)
    {
        if (IS_Back_Force || IS_onetime || _shoved) return;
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
        StartRoutine(Wait_For_Shove(start, end));
    }

    private IEnumerator<Wait> Wait_For_Shove(Vector3 start, Vector3 end)
    {
        float started = Time.Time;
        while (Time.Time - started < ShoveSeconds)
        {
            float t = (Time.Time - started) / ShoveSeconds;
            Transform.Position = Vector3.Lerp(start, end, 1f - (1f - t) * (1f - t));
            yield return Wait.NextFrame;
        }
        Transform.Position = end;
        _shoved = false;
        _agent.Enabled = true;
    }

    /// <summary>What the zombie does when its collider touches another object.</summary>
    internal void Touched(SceneObject other)
    {
        if (other.CompareTag(Tags.Bullet) && !IS_onetime)
        {
            Bullet_Manager.Discard(other);
            if (!IS_Back_Force)
            {
                int r = World.Random.Range(0, 6);
                IS_LEFT = r == 0 || r == 2 || r == 4;
                TEMP_Rot_ID = World.Random.Range(4, 10);
                IS_Back_Force = true;
                StartRoutine(_stopMove.Restart());
                if (Anim_Obj != null)
                {
                    SetClipSpeed("back_step", 3f);
                    Anim_Obj.Play("back_step");
                    _running = false;
                }
                BackForce_Effect?.SetActive(true);
                GetComponent<HitFlash>()?.Play();
                Sound_Manager.instance?.BT_BackSideForce_Sound();
            }
        }
        if (other.CompareTag(Tags.Wall) && !IS_onetime && IS_Back_Force)
        {
            IS_onetime = true;
            Anim_Obj?.Play("back_step");
            _running = false;
            CountKill();
            StartRoutine(_destroyEffect.Restart());
            Spike_Touch_Effect?.SetActive(true);
            HitFeedback.Of(World)?.WallSlam();
        }
    }

    /// <summary>The bite itself; <see cref="BiteCooldown"/> lets the zombie bite again after the cooldown.</summary>
    internal void Bite()
    {
        LevelManager? level = LiveLevel();
        if (level != null) level.Player_Health -= DamagePerAttack;
        Vibrate_Call();
        Sound_Manager.instance?.BT_ZombieAttect_Sound();
    }

    private Wait? Wait_For_Stop_Move(int step)
    {
        switch (step)
        {
            case 0:
                return Wait.For(RisingSeconds);
            case 1:
                IS_UP_MOVE = false;
                return Wait.For(FallingSeconds);
            default:
                if (!IS_onetime && IS_Back_Force)
                {
                    IS_onetime = true;
                    CountKill();
                    StartRoutine(_destroyEffect.Restart());
                    Spike_Touch_Effect?.SetActive(true);
                }
                IS_Back_Force = false;
                return null;
        }
    }

    private Wait? Wait_For_Destroy_Effect(int step)
    {
        if (step == 0) return Wait.For(RemovalDelaySeconds);
        LiveLevel()?.BT_Zombie_Destroy_Effect(Object);
        World.Remove(Object);
        return null;
    }

    private void CountKill()
    {
        LevelManager? level = LiveLevel();
        if (level != null) level.LVL_Current_Kill += 1f;
        Sound_Manager.instance?.BT_Fall_Down_Sound();
    }

    private void Vibrate_Call() => Haptics.VibrateIfOn(World, HapticPattern.Success);

    private void SetClipSpeed(string clip, float speed)
    {
        ClipState? state = Anim_Obj![clip];
        if (state != null) state.Speed = speed;
    }

    private LevelManager? LiveLevel() => _level.Get(World);
}
