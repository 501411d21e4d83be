/*
 * These tests check that fast bullets collide correctly although one physics step carries them
 * further than a thin target is deep. Each places targets and a ball through the physics fixture,
 * steps the host, and reads the contact logs of both sides. Some also watch every frame through
 * AfterFrame, to catch overlap or the moment of touch that the final state would not show. They
 * cover direct and glancing hits, a corner, a near miss, and a target that shields another.
 */
using System.Numerics;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Physics.Geometry;

namespace ZombieKnockback.Engine.Tests.Physics;

public class ContinuousCollisionTests
{
    /// <summary>
    /// Each value selects one arm of Build. The two zombies are the same capsule, differing only in
    /// the kinematic flag.
    /// </summary>
    public enum Target { ThinWall, TurnedThinWall, StaticZombie, KinematicZombie, Player }

    private const float BulletSpeed = 35f;

    /// <summary>
    /// At 35 units/s a bullet moves 0.7 units per step, more than the 0.2-unit wall plus its own
    /// diameter, so only a swept test catches it.
    /// </summary>
    [Theory]
    [InlineData(Target.ThinWall, 0.1f, 0f, 0f)]
    [InlineData(Target.ThinWall, 0.05f, 0f, 35f)]
    [InlineData(Target.ThinWall, 0.05f, 2.9f, 0f)]
    [InlineData(Target.TurnedThinWall, 0.05f, 0f, 0f)]
    [InlineData(Target.StaticZombie, 0.1f, 0f, 0f)]
    [InlineData(Target.KinematicZombie, 0.05f, 0f, 0f)]
    [InlineData(Target.KinematicZombie, 0.05f, 0.42f, 0f)]
    [InlineData(Target.Player, 0.05f, 0.3f, 0f)]
    public void A_fast_bullet_stops_at_its_target_with_exactly_one_contact_on_each_side(Target target, float radius, float sideways, float angle)
    {
        var f = new PhysicsFixture();
        SceneObject hit = Build(f, target);
        // Turns the +Z direction about the vertical axis: 35 degrees gives about (0.57, 0, 0.82),
        // a slanted approach to the wall.
        Vector3 direction = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f));
        // Starting 6 units back along the direction makes the path pass through (sideways, 1, 0),
        // so sideways sets how far off centre the bullet strikes.
        Vector3 start = new Vector3(sideways, 1f, 0f) - direction * 6f;
        Rigidbody bullet = f.Ball("Bullet", start, radius, direction * BulletSpeed);

        Collider bulletShape = bullet.GetComponent<Collider>()!, targetShape = hit.GetComponent<Collider>()!;
        float deepest = 0f;
        // Must be attached before stepping. Negative separation is overlap, and the lowest value
        // of all frames is kept, so sinking in and being pushed out again still shows.
        f.Host.AfterFrame += w =>
        {
            ShapeOverlap.Test(bulletShape.Shape, targetShape.Shape, 100f, out _, out float separation, out _);
            deepest = MathF.Min(deepest, separation);
        };

        f.Host.Step(40);

        ContactLog bulletLog = PhysicsFixture.Log(bullet), targetLog = PhysicsFixture.Log(hit);
        Assert.Equal(1, bulletLog.ContactsWith(hit));
        Assert.Equal(1, targetLog.ContactsWith(bullet.Object));
        Contact onBullet = bulletLog.Contacts.Single(c => c.OtherObject == hit);
        Contact onTarget = targetLog.Contacts.Single(c => c.OtherObject == bullet.Object);
        Assert.Same(targetShape, onBullet.Other);
        // The normal on the bullet points back against its travel. The limit is loose for glancing
        // hits: 0.3 off the centre of the player, with radii 0.4 and 0.05, the dot product is
        // about -0.75.
        Assert.True(Vector3.Dot(onBullet.Normal, direction) < -0.3f, $"normal on the bullet {onBullet.Normal}");
        Assert.Equal(-onBullet.Normal, onTarget.Normal);
        // The target must be told the speed of impact, above 31.5, not what is left after the
        // bullet was stopped.
        Assert.True(Vector3.Dot(onTarget.RelativeVelocity, direction) > BulletSpeed * 0.9f, $"relative velocity {onTarget.RelativeVelocity}");
        Assert.True(deepest > -2e-3f, $"the bullet sank {-deepest} into the target");

        // A wall's far side is never reached: the bullet stays on the side it came from.
        if (target is Target.ThinWall or Target.TurnedThinWall)
        {
            // The bullet starts on the side the wall's forward axis points away from, so a
            // negative product means it never crossed the middle.
            Vector3 facing = hit.Transform.Forward;
            Assert.True(Vector3.Dot(bullet.Transform.Position - hit.Transform.Position, facing) < 0f, $"bullet ended at {bullet.Transform.Position}");
        }
    }

    /// <summary>
    /// Both walls are 0.2 deep along their own Z axis. The last arm serves Player, whose character
    /// is returned as its object so that all targets are handled alike.
    /// </summary>
    private static SceneObject Build(PhysicsFixture f, Target target) => target switch
    {
        Target.ThinWall => f.Box("Wall", new Vector3(0f, 1.5f, 0f), new Vector3(6f, 3f, 0.2f)),
        Target.TurnedThinWall => f.Box("Wall", new Vector3(0f, 1.5f, 0f), new Vector3(6f, 3f, 0.2f), yawDegrees: 30f),
        Target.StaticZombie => f.Capsule("Zombie", Vector3.Zero, kinematic: false),
        Target.KinematicZombie => f.Capsule("Zombie", Vector3.Zero, kinematic: true),
        _ => f.Character(Vector3.Zero, radius: 0.4f, height: 1.8f).Object,
    };

    /// <summary>
    /// Into a corner of two thin walls, a fast bullet strikes one wall and, with the time left in that
    /// step, the other: a step sweeps on after each hit rather than ending at the first.
    /// </summary>
    [Fact]
    public void A_fast_bullet_into_a_corner_of_thin_walls_strikes_both_within_one_step()
    {
        var f = new PhysicsFixture();
        SceneObject side = f.Box("Side", new Vector3(0.5f, 1.5f, 0.5f), new Vector3(0.2f, 3f, 6f));
        SceneObject end = f.Box("End", new Vector3(0f, 1.5f, 1f), new Vector3(6f, 3f, 0.2f));
        // The near faces are at x = 0.4 and z = 0.9, so the ball's surface is 0.3 from the side
        // wall and 0.25 from the end wall. One step moves it about 0.49 along each axis, enough to
        // reach both.
        Rigidbody bullet = f.Ball("Bullet", new Vector3(0.05f, 1f, 0.6f), 0.05f, Vector3.Normalize(new Vector3(1f, 0f, 1f)) * BulletSpeed);
        var firstTouch = new Dictionary<SceneObject, long>();
        f.Host.AfterFrame += w =>
        {
            foreach (SceneObject wall in new[] { side, end })
            {
                // Only the first frame with a contact is stored; later frames must not overwrite
                // it.
                if (!firstTouch.ContainsKey(wall) && PhysicsFixture.Log(wall).ContactsWith(bullet.Object) > 0) firstTouch[wall] = w.Time.FrameCount;
            }
        };

        f.Host.Step(10);

        // Comes before the lookups below, which would throw for a wall that was not struck.
        Assert.True(firstTouch.Count == 2, $"walls struck: {string.Join(", ", firstTouch.Keys.Select(k => k.Name))}");
        Assert.Equal(firstTouch[end], firstTouch[side]);
    }

    [Fact]
    public void A_bullet_fired_past_a_zombie_touches_nothing()
    {
        var f = new PhysicsFixture();
        SceneObject zombie = f.Capsule("Zombie", Vector3.Zero, kinematic: true);
        // With the same bullet radius, 0.42 off centre still hits in the cases above, so 0.46 is a
        // close miss and would reveal a sweep that reaches too wide.
        Rigidbody bullet = f.Ball("Bullet", new Vector3(0.46f, 1f, -6f), 0.05f, Vector3.UnitZ * BulletSpeed);

        f.Host.Step(30);

        Assert.Empty(PhysicsFixture.Log(zombie).Contacts);
        Assert.Empty(PhysicsFixture.Log(bullet).Contacts);
        // Passing z = 6 shows that the bullet flew on, so the empty logs do not come from one that
        // never got there.
        Assert.True(bullet.Transform.Position.Z > 6f);
    }

    [Fact]
    public void A_bullet_hitting_a_zombie_in_front_of_a_wall_touches_only_the_zombie()
    {
        var f = new PhysicsFixture();
        SceneObject wall = f.Box("Wall", new Vector3(0f, 1.5f, 1f), new Vector3(6f, 3f, 0.2f));
        SceneObject zombie = f.Capsule("Zombie", Vector3.Zero, kinematic: true);
        // The wall's near face is at z = 0.9, under two units ahead, so a bullet that was not
        // stopped by the zombie would reach it within three steps.
        Rigidbody bullet = f.Ball("Bullet", new Vector3(0f, 1f, -0.9f), 0.05f, Vector3.UnitZ * BulletSpeed);

        f.Host.Step(10);

        Assert.Equal(1, PhysicsFixture.Log(zombie).ContactsWith(bullet.Object));
        Assert.Empty(PhysicsFixture.Log(wall).Contacts);
    }
}
