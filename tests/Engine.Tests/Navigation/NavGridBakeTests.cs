/*
 * Bakes the navigation grid over small scenes and asks whether single points are walkable. Each
 * theory row names a scene that Build adds to a 20-unit floor; the bake comes last, so it sees the
 * colliders in their final poses. Obstacles that must count are probed on both sides of the edge
 * of their blocked zone, and those that must be left out are probed at their centre. A separate
 * test pins the grid's origin and size.
 */
using System.Numerics;
using ZombieKnockback.Engine.Navigation;
using ZombieKnockback.Engine.Physics;
using static ZombieKnockback.Engine.Tests.Navigation.NavFixture;

namespace ZombieKnockback.Engine.Tests.Navigation;

public class NavGridBakeTests
{
    /// <summary>
    /// Fine cells (0.1) and a clearance of 0.5, so a point is blocked exactly when it lies within about
    /// 0.5 of the obstacle's ground shadow; every point below is at least 0.2 away from that edge.
    /// </summary>
    [Theory]
    [InlineData("yawed box", 0f, 0f, false)]
    [InlineData("yawed box", 1.06f, -1.06f, false)]  // along the box's long axis, 1.5 from its centre
    [InlineData("yawed box", 1.4f, 1.4f, true)]      // inside its axis-aligned bounds, yet 1.7 from the box
    [InlineData("scaled box", 1.3f, 0f, false)]
    [InlineData("scaled box", 1.7f, 0f, true)]
    [InlineData("scaled box", 0f, 0.8f, false)]
    [InlineData("scaled box", 0f, 1.2f, true)]
    [InlineData("child of a turned parent", 5f, -3.3f, false)]
    [InlineData("child of a turned parent", 5.6f, -2f, false)]
    [InlineData("child of a turned parent", 5.9f, -2f, true)]
    [InlineData("child of a turned parent", 5f, -0.3f, true)]
    [InlineData("offset centre", 2f, 0f, false)]
    [InlineData("offset centre", 0f, 0f, true)]
    [InlineData("sphere", 1.3f, 0f, false)]
    [InlineData("sphere", 1.7f, 0f, true)]
    [InlineData("lying capsule", 2.3f, 0f, false)]
    [InlineData("lying capsule", 2.7f, 0f, true)]
    [InlineData("lying capsule", 0f, 0.8f, false)]
    [InlineData("lying capsule", 0f, 1.2f, true)]
    [InlineData("kerb below the step height", 0f, 0f, true)]
    [InlineData("beam above the agents' heads", 0f, 0f, true)]
    [InlineData("trigger", 0f, 0f, true)]
    [InlineData("rigid body", 0f, 0f, true)]
    [InlineData("agent's own collider", 0f, 0f, true)]
    public void Static_colliders_block_the_cells_within_clearance_of_their_shadow(string scene, float x, float z, bool walkable)
    {
        var (world, _) = NewWorld();
        Ground(world, 20f);
        Build(world, scene);
        world.Navigation.Bake(0.1f, 0.5f);
        Assert.Equal(walkable, world.Navigation.IsWalkable(new Vector3(x, 0f, z)));
    }

    /// <summary>
    /// The x span is 25 plus 2 of margin, so 27 / 0.5 gives 54 cells; the z span is 20 plus 2, so
    /// 22 / 0.5 gives 44. The wall reaches from x = 13 to 15, beyond the floor's edge at 10, which
    /// shows that the grid covers all colliders and not just the ground.
    /// </summary>
    [Fact]
    public void The_grid_spans_the_colliders_and_the_ground_is_walkable()
    {
        var (world, _) = NewWorld();
        Ground(world, 20f);
        Wall(world, 14f, 0f, 2f, 2f);
        world.Navigation.Bake(0.5f, 0.5f);
        NavigationSystem nav = world.Navigation;
        Assert.True(nav.IsBaked);
        Assert.Equal(0.5f, nav.CellSize);
        // x from -10 to 15, z from -10 to 10, plus a margin of 1 on every side.
        Assert.Equal(new Vector3(-11f, 0f, -11f), nav.GridOrigin);
        Assert.Equal(54, nav.GridWidth);
        Assert.Equal(44, nav.GridDepth);
        // This point is 0.2 from two edges of the floor, less than the clearance of 0.5: the rim
        // of the ground does not block as an obstacle does.
        Assert.True(nav.IsWalkable(new Vector3(-9.8f, 0f, 9.8f)));
        Assert.False(nav.IsWalkable(new Vector3(14f, 0f, 0f)));
        // x = 40 lies far outside the grid, which ends at 16; such a point counts as walkable.
        Assert.True(nav.IsWalkable(new Vector3(40f, 0f, 0f)));
    }

    private static void Build(World world, string scene)
    {
        switch (scene)
        {
            case "yawed box":
                // A yaw of 45 turns the long x axis towards (0.71, -0.71), so (1.06, -1.06) lies
                // inside the box. (1.4, 1.4) lies on the short axis, 1.98 from the centre, and is
                // blocked only if the bake uses the bounds (about 1.59 each way) instead of the
                // turned shape.
                Wall(world, 0f, 0f, 4f, 0.5f, yaw: 45f);
                break;
            case "scaled box":
                // Scaling makes the half width 1 along x and leaves 0.5 along z, so with the
                // clearance the blocked zone ends at x = 1.5 and z = 1.
                Wall(world, 0f, 0f, 1f, 1f).Transform.LocalScale = new Vector3(2f, 1f, 1f);
                break;
            case "child of a turned parent":
                {
                    SceneObject parent = world.CreateObject("parent");
                    parent.Transform.Position = new Vector3(5f, 0f, 0f);
                    parent.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
                    // The parent's turn maps local +x to world -z, which puts the child at (5, 1,
                    // -2). Its 2-unit side then runs from z = -3 to -1 and its 0.5-unit side from
                    // x = 4.75 to 5.25.
                    SceneObject child = parent.CreateChild("wall", new Vector3(2f, 1f, 0f));
                    child.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.5f);
                    break;
                }
            case "offset centre":
                // Only the collider moves; the object stays at the origin, which must therefore be
                // walkable.
                Wall(world, 0f, 0f, 1f, 1f).Center = new Vector3(2f, 0f, 0f);
                break;
            case "sphere":
                world.CreateObject("ball").AddComponent<SphereCollider>().Radius = 1f;
                break;
            case "lying capsule":
                {
                    SceneObject log = world.CreateObject("log");
                    log.Transform.Position = new Vector3(0f, 0.5f, 0f);
                    // The turn about z lays the capsule's long axis along x. Height includes the
                    // round ends, so it reaches x = 2 and blocks up to 2.5.
                    log.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
                    var capsule = log.AddComponent<CapsuleCollider>();
                    capsule.Radius = 0.5f;
                    capsule.Height = 4f;
                    break;
                }
            case "kerb below the step height":
                // Its top is at 0.25, under the default step height of 0.3.
                world.CreateObject("kerb").AddComponent<BoxCollider>().Size = new Vector3(2f, 0.5f, 2f);
                break;
            case "beam above the agents' heads":
                // Replaces the position set by Wall: the box is 2 tall, so its underside is now at
                // 2.5.
                Wall(world, 0f, 0f, 2f, 2f).Transform.Position = new Vector3(0f, 3.5f, 0f);
                break;
            case "trigger":
                Wall(world, 0f, 0f, 2f, 2f).IsTrigger = true;
                break;
            case "rigid body":
                Wall(world, 0f, 0f, 2f, 2f).Object.AddComponent<Rigidbody>();
                break;
            case "agent's own collider":
                Wall(world, 0f, 0f, 2f, 2f).Object.AddComponent<NavAgent>();
                break;
            default:
                // A misspelt scene name fails here; otherwise it would leave an empty floor, on
                // which the rows that expect a walkable point would pass.
                throw new ArgumentException(scene);
        }
    }
}
