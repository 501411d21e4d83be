using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Player;

/// <summary>
/// One bullet of the gun. It goes at its first touch of anything solid, when it is farther from the
/// player than the gun's range, or when its lifetime is over. The gun reuses spent bullets: a bullet
/// of the gun's pool is switched off and handed back instead of being removed.
/// </summary>
public sealed class Bullet : GameComponent
{
    public const float LifetimeSeconds = 3.5f;

    private Transform? _target;

    private PlayerController? _gun;
    private float _expiresAt = float.PositiveInfinity;
    private bool _spent;

    /// <summary>The player's transform, found when the bullet starts.</summary>
    public Transform? TargetTransform => _target;

    /// <summary>Spent and waiting to be switched off at the end of this frame.</summary>
    public bool IsSpent => _spent;

    protected override void OnStarted() => FindTarget();

    protected override void OnFrame()
    {
        if (_spent) return;
        if (_target != null && _target.Object.IsLive
            && Vector3.Distance(Transform.Position, _target.Position) > Prefs.GetFloat(PrefKeys.UpgradePGunPowerMin))
        {
            Discard();
            return;
        }
        if (Time.Time >= _expiresAt) Discard();
    }

    // Pooled bullets are switched off between frames, never in the middle of the physics step that hit them.
    protected override void OnLateFrame()
    {
        if (!_spent) return;
        if (_gun != null && _gun.IsLive)
        {
            Object.SetActive(false);
            _gun.ReturnBullet(this);
        }
    }

    protected override void OnCollision(Contact contact) => Discard();

    /// <summary>Takes a bullet out of play: back to its gun's pool, or removed when it has no gun.</summary>
    public void Discard()
    {
        if (_spent) return;
        _spent = true;
        if (_gun == null || !_gun.IsLive) World.Remove(Object);
    }

    /// <summary>Removes any bullet object, through its gun's pool when it has one.</summary>
    public static void Discard(SceneObject bullet)
    {
        Bullet? b = bullet.GetComponent<Bullet>();
        if (b != null) b.Discard();
        else bullet.World.Remove(bullet);
    }

    /// <summary>Arms the bullet for a new flight from its gun.</summary>
    internal void Launch(PlayerController gun, float lifetimeSeconds)
    {
        _gun = gun;
        _spent = false;
        _expiresAt = World.Time.Time + lifetimeSeconds;
        FindTarget();
    }

    private void FindTarget() => _target = World.Index.FindWithTag(Tags.Player)?.Transform;
}
