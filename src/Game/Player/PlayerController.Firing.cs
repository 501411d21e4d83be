using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Routines;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Game.Player;

/// <summary>
/// The automatic gun: a try every 0.3 s, a shot only when the weapon is ready, and re-arming after
/// 0.15 s of running-level time, so while a level runs a shot leaves at every try. Spent bullets are
/// kept and fired again rather than built anew.
/// </summary>
public sealed partial class PlayerController
{
    public const float AutoFirePeriod = 0.3f;
    public const float ReArmSeconds = 0.15f;
    public const float MinLaunchImpulse = 25f;
    public const float MaxLaunchImpulse = 35f;
    public const float ShootAreaRefreshSeconds = 0.5f;

    public float WeaponReadyTime;
    public bool WeaponReady = true;
    public Transform FirePositionObject = null!;
    public Template BulletTemplate = null!;
    public SceneObject? ShootAreaObject;

    // Room for every bullet that can be in the air at once, made with the player.
    private readonly Stack<Bullet> _spareBullets = new(32);
    private PlayerUpgrades? _upgrades;

    /// <summary>The upgrade values as the shop last published them: read per step and per shot without asking the store.</summary>
    private PlayerUpgrades Upgrades => _upgrades ??= PlayerUpgrades.Of(World);

    // A component's routines end when it is switched off, so each activation starts the gun's chains afresh.
    protected override void OnActivated()
    {
        StartRoutine(WaitForAutoFire());
        StartRoutine(WaitForCheckCircleSize());
    }

    protected override void OnFrame()
    {
        LevelManager? level = _level.Get(World);
        if (level == null || !level.IsAttemptRunning || WeaponReady) return;
        WeaponReadyTime += Time.DeltaTime;
        if (WeaponReadyTime > ReArmSeconds)
        {
            WeaponReadyTime = 0f;
            WeaponReady = true;
        }
    }

    /// <summary>Fires one bullet from the fire point, if the weapon is ready.</summary>
    public void PlayerFiring()
    {
        if (!WeaponReady) return;
        WeaponReady = false;
        SceneObject copy = TakeBullet(FirePositionObject.Position, FirePositionObject.Rotation, out Bullet? bullet);
        float r = World.Random.Range(MinLaunchImpulse, MaxLaunchImpulse);
        copy.GetComponent<Rigidbody>()!.AddForce(FirePositionObject.Forward * r, ForceMode.Impulse);
        if (bullet != null) bullet.Launch(this, Bullet.LifetimeSeconds);
        else World.Remove(copy, Bullet.LifetimeSeconds);
    }

    /// <summary>Bullets of this gun that are spent and waiting to fly again.</summary>
    public int SpareBulletCount => _spareBullets.Count;

    internal void ReturnBullet(Bullet bullet) => _spareBullets.Push(bullet);

    private SceneObject TakeBullet(Vector3 position, Quaternion rotation, out Bullet? bullet)
    {
        while (_spareBullets.Count > 0)
        {
            Bullet spare = _spareBullets.Pop();
            if (!spare.IsLive) continue;
            SceneObject o = spare.Object;
            o.Transform.Position = position;
            o.Transform.Rotation = rotation;
            Rigidbody? body = o.GetComponent<Rigidbody>();
            if (body != null)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
            o.SetActive(true);
            bullet = spare;
            return o;
        }
        SceneObject copy = World.Spawn(BulletTemplate, position, rotation);
        bullet = copy.GetComponent<Bullet>();
        return copy;
    }

    private IEnumerator<Wait> WaitForAutoFire()
    {
        while (true)
        {
            yield return Wait.For(AutoFirePeriod);
            PlayerFiring();
        }
    }

    private IEnumerator<Wait> WaitForCheckCircleSize()
    {
        while (true)
        {
            yield return Wait.For(ShootAreaRefreshSeconds);
            if (ShootAreaObject != null && Upgrades.GunPower is float v) ShootAreaObject.Transform.LocalScale = new Vector3(v, v, v);
        }
    }
}
