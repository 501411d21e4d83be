/*
 * Moves kinematic capsules by writing their transforms and checks which contacts the physics step
 * derives from that. MoveFor writes one displacement and then steps, so each move is seen by
 * exactly one step. A contact is expected when a touch begins, not while it lasts, and again only
 * after the two have separated. Static colliders overlapping each other must stay silent.
 */
using System.Numerics;
using ZombieKnockback.Engine.Physics;

namespace ZombieKnockback.Engine.Tests.Physics;

public class KinematicContactTests
{
    public enum Obstacle { Wall, StaticPost, KinematicZombie }

    /// <summary>A knocked-back zombie is moved by its transform, 15 units/s backward, into what is behind it.</summary>
    [Theory]
    [InlineData(Obstacle.Wall)]
    [InlineData(Obstacle.StaticPost)]
    [InlineData(Obstacle.KinematicZombie)]
    public void Pushing_a_kinematic_zombie_into_something_raises_one_contact_on_both_while_it_stays_in(Obstacle obstacle)
    {
        var f = new PhysicsFixture();
        SceneObject other = obstacle switch
        {
            Obstacle.Wall => f.Box("Wall", new Vector3(0f, 1.5f, 0f), new Vector3(8f, 3f, 0.2f)),
            Obstacle.StaticPost => f.Capsule("Post", Vector3.Zero, kinematic: false, radius: 0.2f, height: 3f),
            _ => f.Capsule("Other", Vector3.Zero, kinematic: true),
        };
        SceneObject zombie = f.Capsule("Zombie", new Vector3(0f, 0f, -2f), kinematic: true);

        // At 0.02 s a step this is 0.3 units per frame. Three moves bring the zombie from z = -2
        // to -1.1, its front at -0.7, short of even the nearest obstacle surface at -0.4. Three
        // more bring it to -0.2, overlapping each of the obstacles.
        var knockBack = new Vector3(0f, 0f, 15f * PhysicsFixture.Step);
        MoveFor(f, zombie, knockBack, 3);
        Assert.Equal(0, PhysicsFixture.Log(zombie).ContactsWith(other));

        MoveFor(f, zombie, knockBack, 3);
        // The zombie now rests inside the obstacle; these steps would expose a contact raised
        // again on each step of a lasting overlap.
        f.Host.Step(20);

        ContactLog zombieLog = PhysicsFixture.Log(zombie), otherLog = PhysicsFixture.Log(other);
        Assert.Equal(1, zombieLog.ContactsWith(other));
        Assert.Equal(1, otherLog.ContactsWith(zombie));
        Contact onZombie = zombieLog.Contacts.Single(c => c.OtherObject == other);
        // Each side gets the normal that points toward itself, so the two have opposite signs.
        Assert.True(onZombie.Normal.Z < -0.9f, $"normal toward the zombie {onZombie.Normal}");
        Assert.True(otherLog.Contacts.Single(c => c.OtherObject == zombie).Normal.Z > 0.9f);
        // Relative velocity is the other object's minus the zombie's own, hence negative here. The
        // zombie is never given a velocity, so its speed has to come from how far its transform
        // moved.
        Assert.True(onZombie.RelativeVelocity.Z < -10f, $"the zombie moved into it at 15 units/s: {onZombie.RelativeVelocity}");
    }

    [Fact]
    public void Leaving_and_touching_again_raises_a_second_contact()
    {
        var f = new PhysicsFixture();
        SceneObject wall = f.Box("Wall", new Vector3(0f, 1.5f, 0f), new Vector3(8f, 3f, 0.2f));
        // The capsule's front is at -0.05, already 0.05 past the wall's near face at -0.1, so the
        // first contact needs no movement.
        SceneObject zombie = f.Capsule("Zombie", new Vector3(0f, 0f, -0.45f), kinematic: true);
        f.Host.Step(3);
        Assert.Equal(1, PhysicsFixture.Log(zombie).ContactsWith(wall));

        // Backing off to z = -0.75 opens a gap of 0.25, and the three moves back restore the
        // overlap, which must count as a new touch.
        MoveFor(f, zombie, new Vector3(0f, 0f, -0.1f), 3);
        MoveFor(f, zombie, new Vector3(0f, 0f, 0.1f), 3);

        Assert.Equal(2, PhysicsFixture.Log(zombie).ContactsWith(wall));
        Assert.Equal(2, PhysicsFixture.Log(wall).ContactsWith(zombie));
    }

    [Fact]
    public void Two_static_colliders_overlapping_never_report()
    {
        // Neither object has a rigidbody, and the shapes overlap from the start.
        var f = new PhysicsFixture();
        SceneObject a = f.Box("A", Vector3.Zero, Vector3.One);
        SceneObject b = f.Capsule("B", Vector3.Zero, kinematic: false);
        f.Host.Step(5);
        Assert.Empty(PhysicsFixture.Log(a).Contacts);
        Assert.Empty(PhysicsFixture.Log(b).Contacts);
    }

    private static void MoveFor(PhysicsFixture f, SceneObject o, Vector3 perFrame, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            o.Transform.Position += perFrame;
            f.Host.Step();
        }
    }
}
