/*
 * Covers trigger colliders, which report an entry to both sides but neither block nor raise
 * contacts. A fast body, a kinematic object moved by hand and a character controller each enter a
 * zone, and the ContactLog on either side is then read. Entries are counted once per visit,
 * however many steps are spent inside.
 */
using System.Numerics;
using ZombieKnockback.Engine.Physics;

namespace ZombieKnockback.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_fast_bullet_enters_a_thin_trigger_once_and_flies_on()
    {
        var f = new PhysicsFixture();
        SceneObject zone = f.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 0.1f), trigger: true);
        Rigidbody bullet = f.Ball("Bullet", new Vector3(0f, 1f, -3f), 0.05f, Vector3.UnitZ * 35f);

        // Getting from z -3 past 8 in 20 steps takes over 0.55 units a step, while zone and bullet
        // together are 0.2 thick, so checking end positions alone could miss the entry.
        f.Host.Step(20);

        Assert.Equal(new Collider[] { zone.GetComponent<Collider>()! }, PhysicsFixture.Log(bullet).Triggers);
        Assert.Equal(new Collider[] { bullet.GetComponent<Collider>()! }, PhysicsFixture.Log(zone).Triggers);
        Assert.Empty(PhysicsFixture.Log(bullet).Contacts);
        Assert.Empty(PhysicsFixture.Log(zone).Contacts);
        Assert.Equal(35f, bullet.Velocity.Z, 4);
        Assert.True(bullet.Transform.Position.Z > 8f);
    }

    [Fact]
    public void A_zombie_walking_through_a_trigger_enters_it_once_per_visit()
    {
        var f = new PhysicsFixture();
        SceneObject zone = f.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        SceneObject zombie = f.Capsule("Zombie", new Vector3(0f, 0f, -3f), kinematic: true);

        // Walks from z -3 to 3 through a zone spanning -1 to 1, so many steps are spent inside,
        // yet one entry is expected.
        for (int i = 0; i < 60; i++)
        {
            zombie.Transform.Position += new Vector3(0f, 0f, 0.1f);
            f.Host.Step();
        }
        Assert.Single(PhysicsFixture.Log(zombie).Triggers);
        Assert.Single(PhysicsFixture.Log(zone).Triggers);

        for (int i = 0; i < 60; i++)
        {
            zombie.Transform.Position -= new Vector3(0f, 0f, 0.1f);
            f.Host.Step();
        }
        // The walk back adds a second entry, so leaving the zone must have ended the first visit.
        Assert.Equal(2, PhysicsFixture.Log(zone).Triggers.Count);
        Assert.Empty(PhysicsFixture.Log(zone).Contacts);
    }

    [Fact]
    public void A_character_walks_into_a_trigger_without_being_stopped()
    {
        var f = new PhysicsFixture();
        f.Ground();
        SceneObject zone = f.Box("Pickup", new Vector3(0f, 0.5f, 1.5f), new Vector3(1f, 1f, 1f), trigger: true);
        CharacterController player = f.Character(new Vector3(0f, 0.01f, 0f));

        // Fifteen moves of 0.1 end at z 1.5, the middle of the zone, which a blocking box would
        // prevent. No host step runs in between.
        for (int i = 0; i < 15; i++) player.Move(new Vector3(0f, -0.96f, 0.1f));
        Assert.Equal(1.5f, player.Transform.Position.Z, 3);

        // Entries found during a move are told with the next step's events.
        f.Host.Step();
        Assert.Equal(new Collider[] { player }, PhysicsFixture.Log(zone).Triggers);
        // The character stays inside for these steps, which must not count as entering again.
        f.Host.Step(5);
        Assert.Single(PhysicsFixture.Log(zone).Triggers);
        Assert.Equal(new Collider[] { zone.GetComponent<Collider>()! }, PhysicsFixture.Log(player).Triggers);
    }
}
