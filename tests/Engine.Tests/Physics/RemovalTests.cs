/*
 * Pins down what happens when objects leave the world around physics steps: a wall that goes must
 * stop blocking at once, and collision handlers may remove and create objects. Each test builds
 * its own PhysicsFixture, steps the host and reads the ContactLog of the objects involved. The
 * wall leaves between steps in two tests, while in the third Eraser removes the bullets during
 * contact delivery.
 */
using System.Numerics;
using ZombieKnockback.Engine.Physics;

namespace ZombieKnockback.Engine.Tests.Physics;

public class RemovalTests
{
    public enum Leaving { Removed, ParentRemoved, Deactivated, ColliderDisabled }

    [Theory]
    [InlineData(Leaving.Removed)]
    [InlineData(Leaving.ParentRemoved)]
    [InlineData(Leaving.Deactivated)]
    [InlineData(Leaving.ColliderDisabled)]
    public void A_wall_that_leaves_stops_colliding_and_being_hit_at_once(Leaving how)
    {
        var f = new PhysicsFixture();
        SceneObject level = f.World.CreateObject("Level");
        // The wall spans z -0.1 to 0.1 across the bullet's path, and hangs under Level so that
        // removing the parent takes it along.
        SceneObject wall = f.Box("Wall", new Vector3(0f, 1.5f, 0f), new Vector3(6f, 3f, 0.2f));
        wall.Transform.SetParent(level.Transform);
        Rigidbody bullet = f.Ball("Bullet", new Vector3(0f, 1f, -3f), 0.05f, Vector3.UnitZ * 35f);
        f.Host.Step();

        switch (how)
        {
            case Leaving.Removed: f.World.Remove(wall); break;
            case Leaving.ParentRemoved: f.World.Remove(level); break;
            case Leaving.Deactivated: wall.SetActive(false); break;
            case Leaving.ColliderDisabled: wall.GetComponent<BoxCollider>()!.Enabled = false; break;
        }
        // A removal waits for the frame's end, yet the wall is already gone for queries.
        Assert.False(f.World.Physics.Raycast(new Vector3(0f, 2.5f, -5f), Vector3.UnitZ, 10f, out _));

        // Five steps in one frame: the bullet crosses the wall's place before the removal is carried out.
        f.Host.FrameTime = 5 * PhysicsFixture.Step;
        // Six steps have now run in all. Going from z -3 to past 0.5 at 35 units a second takes
        // just over 0.1 s, so the bullet must pass through the place where the wall stood.
        f.Host.Step();

        Assert.True(bullet.Transform.Position.Z > 0.5f, $"bullet at {bullet.Transform.Position}");
        Assert.Empty(PhysicsFixture.Log(bullet).Contacts);
    }

    [Fact]
    public void Handlers_may_remove_and_spawn_objects_while_contacts_are_told()
    {
        var f = new PhysicsFixture();
        SceneObject wall = f.Box("Wall", new Vector3(0f, 1.5f, 0f), new Vector3(6f, 3f, 0.2f));
        var spawned = new List<SceneObject>();
        wall.AddComponent<Eraser>().Spawned = spawned;
        var bullets = new List<Rigidbody>();
        // Each bullet starts 0.5 - 0.1 - 0.05 = 0.35 units short of the wall, 0.01 s of flight, so
        // all three hit within the same step.
        for (int i = 0; i < 3; i++) bullets.Add(f.Ball($"Bullet{i}", new Vector3(i - 1f, 1f, -0.5f), 0.05f, Vector3.UnitZ * 35f));

        // Fetched before the step, because the wall's handler removes the bullets; the logs stay
        // readable through these references.
        List<ContactLog> logs = bullets.ConvertAll(b => PhysicsFixture.Log(b));

        f.Host.Step();
        Assert.Equal(3, PhysicsFixture.Log(wall).Contacts.Count);
        Assert.All(logs, log => Assert.Single(log.Contacts));
        Assert.Equal(3, spawned.Count);

        f.Host.Step(5);
        Assert.All(bullets, b => Assert.False(b.IsLive));
        Assert.All(spawned, s => Assert.True(s.IsLive));
        Assert.Equal(3, PhysicsFixture.Log(wall).Contacts.Count);
        // The wall plus three markers makes 4, so the removed bullets' colliders must have left
        // the list.
        Assert.Equal(1 + spawned.Count, f.World.Physics.Colliders.Count);
    }

    [Fact]
    public void A_zombie_shoved_into_a_wall_removed_this_frame_touches_nothing()
    {
        var f = new PhysicsFixture();
        SceneObject wall = f.Box("Wall", new Vector3(0f, 1.5f, 0f), new Vector3(6f, 3f, 0.2f));
        SceneObject zombie = f.Capsule("Zombie", new Vector3(0f, 0f, -1f), kinematic: true);
        f.Host.Step();

        f.World.Remove(wall);
        // Moved after the removal, to 0.2 units from the wall's near face, and then stepped three
        // times within the frame that still holds the pending removal.
        zombie.Transform.Position = new Vector3(0f, 0f, -0.3f);
        f.Host.FrameTime = 3 * PhysicsFixture.Step;
        f.Host.Step();

        Assert.Empty(PhysicsFixture.Log(zombie).Contacts);
    }

    /// <summary>Removes whatever hits it and leaves a small trigger in its place.</summary>
    private sealed class Eraser : Component
    {
        /// <summary>
        /// Shared with the test, which must set it before the first contact; the handler adds to it
        /// without a null check.
        /// </summary>
        public List<SceneObject> Spawned = null!;

        protected internal override void OnCollision(Contact contact)
        {
            World.Remove(contact.OtherObject);
            SceneObject marker = World.CreateObject("Marker");
            marker.Transform.Position = contact.Point;
            SphereCollider sphere = marker.AddComponent<SphereCollider>();
            // The marker sits on the wall's surface, so a solid sphere there could add contacts to
            // the wall's count of three.
            sphere.IsTrigger = true;
            sphere.Radius = 0.1f;
            Spawned.Add(marker);
        }
    }
}
