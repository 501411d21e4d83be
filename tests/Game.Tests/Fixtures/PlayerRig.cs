using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Animation;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Player;

namespace ZombieKnockback.Game.Tests.Fixtures;

/// <summary>
/// The player character as the gameplay scene has it: tagged "Player", a character controller, the
/// controller component with its fire point ahead of the capsule, the bullet template, the
/// shooting-area ring and one object in each view set.
/// </summary>
internal static class PlayerRig
{
    public static readonly Template BulletTemplate = new("Bullet", w =>
    {
        SceneObject b = w.CreateObject("Bullet");
        b.Tag = Tags.Bullet;
        b.AddComponent<SphereCollider>().Radius = 0.1f;
        Rigidbody body = b.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 1f;
        b.AddComponent<Bullet>();
        return b;
    });

    public static PlayerController Create(World world, Vector3 position, bool thirdPerson = true)
    {
        SceneObject o = world.CreateObject("Player");
        o.Tag = Tags.Player;
        o.Transform.Position = position;
        o.AddComponent<CharacterController>();
        PlayerController p = o.AddComponent<PlayerController>();
        p.FirePositionObject = o.CreateChild("FirePoint", new Vector3(0f, 1f, 1.5f)).Transform;
        p.BulletTemplate = BulletTemplate;
        p.ShootAreaObject = o.CreateChild("ShootArea");
        p.IsThirdPerson = thirdPerson;
        p.FirstPersonRig = new[] { o.CreateChild("FpsCamera", active: !thirdPerson) };
        p.ThirdPersonRig = new[] { o.CreateChild("TpsBody", active: thirdPerson) };
        p.PlayerAnimation = o.AddComponent<ClipPlayer>();
        return p;
    }
}
