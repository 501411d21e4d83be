/*
 * Checks ray and overlap queries on PhysicsWorld against small scenes whose answers can be worked
 * out by hand. Most scenes are queried without any step, so freshly built objects must be found at
 * once; only the moved zombie needs one first. Triggers are left out unless the caller asks for
 * them. The queries return whether or how many they hit and pass the details through an out value
 * or the caller's list.
 */
using System.Numerics;
using ZombieKnockback.Engine.Physics;

namespace ZombieKnockback.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void A_ray_reports_the_nearest_solid_within_its_reach()
    {
        var f = new PhysicsFixture();
        // Added before the nearer box, so returning the first one found would fail.
        f.Box("Far", new Vector3(0f, 0f, 10f), Vector3.One);
        SceneObject near = f.Box("Near", new Vector3(0f, 0f, 5f), Vector3.One);
        SceneObject zone = f.Box("Zone", new Vector3(0f, 0f, 2f), Vector3.One, trigger: true);
        PhysicsWorld physics = f.World.Physics;

        // The direction has length 3, but the distance must come out in world units: the box's
        // near face is at 5 - 0.5 = 4.5. The trigger zone in front is passed over.
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ * 3f, 100f, out RaycastHit hit));
        Assert.Same(near, hit.Collider.Object);
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0f, 0f, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out hit, includeTriggers: true));
        Assert.Same(zone, hit.Collider.Object);
        // A reach of 4.4 ends just short of the face at 4.5.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4.4f, out _));
        // Infinity is a valid reach, both for a ray that meets nothing and for one that starts 500
        // units away.
        Assert.False(physics.Raycast(Vector3.Zero, -Vector3.UnitZ, float.PositiveInfinity, out _));
        Assert.True(physics.Raycast(new Vector3(0f, 0f, -500f), Vector3.UnitZ, float.PositiveInfinity, out hit));
        Assert.Same(near, hit.Collider.Object);
    }

    public enum Shape { Sphere, Capsule, TurnedBox }

    /// <summary>
    /// Each target is centred at z = 5, so the distance is 5 minus its extent toward the ray: 1 for
    /// the sphere, 0.4 for the capsule, and half the diagonal of a unit square, about 0.7071, for
    /// the turned box.
    /// </summary>
    [Theory]
    [InlineData(Shape.Sphere, 4f)]
    [InlineData(Shape.Capsule, 4.6f)]
    [InlineData(Shape.TurnedBox, 5f - 0.70710677f)]
    public void A_ray_meets_each_shape_on_its_surface(Shape shape, float expected)
    {
        var f = new PhysicsFixture();
        SceneObject target = shape switch
        {
            Shape.Sphere => f.Ball("Ball", new Vector3(0f, 1f, 5f), 1f, Vector3.Zero).Object,
            Shape.Capsule => f.Capsule("Zombie", new Vector3(0f, 0f, 5f), kinematic: true),
            _ => f.Box("Crate", new Vector3(0f, 1f, 5f), Vector3.One, yawDegrees: 45f),
        };

        Assert.True(f.World.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 20f, out RaycastHit hit));
        Assert.Same(target, hit.Collider.Object);
        Assert.Equal(expected, hit.Distance, 3);
        // The ray meets the turned box on its edge, where either face's normal gives about
        // -0.7071, just inside this bound.
        Assert.True(Vector3.Dot(hit.Normal, Vector3.UnitZ) < -0.7f);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_out_of_it()
    {
        var f = new PhysicsFixture();
        f.Box("Around", Vector3.Zero, new Vector3(2f, 2f, 2f));
        SceneObject ahead = f.Box("Ahead", new Vector3(0f, 0f, 6f), Vector3.One);

        // The origin is at the centre of the surrounding box, whose walls must not count as a hit
        // on the way out.
        Assert.True(f.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, out RaycastHit hit));
        Assert.Same(ahead, hit.Collider.Object);
    }

    [Fact]
    public void A_ray_sees_a_zombie_where_the_last_step_left_it()
    {
        var f = new PhysicsFixture();
        SceneObject zombie = f.Capsule("Zombie", Vector3.Zero, kinematic: true);
        // Writing the transform is not enough by itself; the step that follows brings the query
        // data up to date.
        zombie.Transform.Position = new Vector3(30f, 0f, 0f);
        f.Host.Step();

        Assert.True(f.World.Physics.Raycast(new Vector3(30f, 1f, -10f), Vector3.UnitZ, 20f, out RaycastHit hit));
        Assert.Same(zombie, hit.Collider.Object);
        // The place it was built at must now be empty, with no stale entry left behind.
        Assert.False(f.World.Physics.Raycast(new Vector3(0f, 1f, -10f), Vector3.UnitZ, 20f, out _));
    }

    [Fact]
    public void An_overlap_sphere_lists_what_it_touches()
    {
        var f = new PhysicsFixture();
        // The wall's near face is 0.9 from the origin and the zombie's surface 1.2 - 0.4 = 0.8, so
        // a radius of 1 reaches both and 0.7 reaches neither.
        SceneObject wall = f.Box("Wall", new Vector3(1.4f, 0f, 0f), new Vector3(1f, 1f, 1f));
        SceneObject zombie = f.Capsule("Zombie", new Vector3(0f, -0.5f, 1.2f), kinematic: true);
        SceneObject zone = f.Box("Zone", Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f), trigger: true);
        f.Box("Away", new Vector3(0f, 0f, -3f), Vector3.One);
        // The entry already in the list shows that results are appended and that the returned
        // count covers the new ones only.
        var found = new List<Collider> { null! };

        Assert.Equal(2, f.World.Physics.OverlapSphere(Vector3.Zero, 1f, found));
        // Sorted by name because the order of the results is not promised.
        Assert.Equal(new[] { wall, zombie }.OrderBy(o => o.Name), found.Skip(1).Select(c => c.Object).OrderBy(o => o.Name));

        found.Clear();
        Assert.Equal(3, f.World.Physics.OverlapSphere(Vector3.Zero, 1f, found, includeTriggers: true));
        Assert.Contains(found, c => c.Object == zone);
        found.Clear();
        Assert.Equal(0, f.World.Physics.OverlapSphere(Vector3.Zero, 0.7f, found));
    }
}
