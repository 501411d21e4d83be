/*
 * Tests the flow fields that lead agents to a destination, at two levels. Through a baked world,
 * the build counter shows when agents share a field, when a cached one is used again and which one
 * gives way when the cache is full. On a hand-made 3 × 3 grid, FlowFieldBuilder's distances and
 * directions are compared with values worked out by hand. The last test covers destinations that
 * lie inside an obstacle.
 */
using System.Numerics;
using ZombieKnockback.Engine.Navigation;
using static ZombieKnockback.Engine.Tests.Navigation.NavFixture;

namespace ZombieKnockback.Engine.Tests.Navigation;

public class FlowFieldTests
{
    [Fact]
    public void Agents_heading_into_one_cell_share_one_field_until_the_destination_leaves_the_cell()
    {
        var (world, host) = NewWorld();
        Ground(world, 30f);
        Wall(world, 0f, 0f, 10f, 0.5f);
        world.Navigation.Bake();
        NavigationSystem nav = world.Navigation;
        NavAgent a = Agent(world, -5f, -8f), b = Agent(world, 6f, -9f);
        Vector3 cell = nav.CellCenter(40, 50), next = nav.CellCenter(41, 50);

        // Cell centres lie 0.5 apart, so offsets up to 0.2 from the centre stay inside the cell
        // and the two different points need one field.
        a.SetDestination(cell + new Vector3(0.2f, 0f, -0.1f));
        b.SetDestination(cell + new Vector3(-0.15f, 0f, 0.2f));
        host.Step();
        Assert.Equal(1, nav.FlowFieldBuilds);

        for (int i = 0; i < 10; i++)
        {
            var wander = new Vector3(0.02f * i - 0.1f, 0f, 0.2f - 0.03f * i);
            a.SetDestination(cell + wander);
            b.SetDestination(cell - wander);
            host.Step();
        }
        Assert.Equal(1, nav.FlowFieldBuilds);

        a.SetDestination(next);
        b.SetDestination(next);
        host.Step();
        Assert.Equal(2, nav.FlowFieldBuilds);

        // The field for the first cell is still cached, so going back to it builds nothing, while
        // b keeps using the other.
        a.SetDestination(cell);
        host.Step();
        Assert.Equal(2, nav.FlowFieldBuilds);
        Assert.Equal(2, nav.CachedFlowFields);
    }

    [Fact]
    public void Past_its_capacity_the_cache_refills_the_field_used_least_recently()
    {
        var (world, host) = NewWorld();
        Ground(world, 30f);
        world.Navigation.Bake();
        NavigationSystem nav = world.Navigation;
        nav.MaxFlowFields = 2;
        NavAgent agent = Agent(world, 0f, -10f);
        Vector3 a = nav.CellCenter(10, 10), b = nav.CellCenter(20, 10), c = nav.CellCenter(30, 10);

        // Capacity is 2. Building a and b fills the cache, c takes the place of a, and the second
        // b is found there: three builds. That use also makes c the older one, so the later return
        // to a builds a fourth field in c's place.
        foreach (Vector3 destination in new[] { a, b, c, b })
        {
            agent.SetDestination(destination);
            host.Step();
        }
        Assert.Equal(3, nav.FlowFieldBuilds);   // c pushed out a; b was still held
        agent.SetDestination(a);
        host.Step();
        Assert.Equal(4, nav.FlowFieldBuilds);
        Assert.Equal(2, nav.CachedFlowFields);
    }

    [Fact]
    public void The_field_goes_round_a_blocked_corner_instead_of_cutting_it()
    {
        // . . .
        // . . .
        // G # .     G is the goal; the blocked cell sits east of it.
        var grid = new NavGrid(0f, 0f, 1f, 3, 3);
        // Cells are numbered row by row, x + 3 × z, so index 1 is (1,0). The neighbours have to be
        // refreshed after Blocked changes and before the field is built.
        grid.Blocked[1] = true;
        grid.RefreshNeighbours();
        var field = new FlowField(grid.CellCount);
        new FlowFieldBuilder().Build(grid, field, 0);

        // A straight step costs 5 and a diagonal 7, so cell 4 is 5 + 5 = 10, cell 8 is 7 + 10 =
        // 17, and cell 2 needs four straight steps, 20.
        Assert.Equal(10, field.Distance[4]);            // (1,1): two straight steps, the diagonal would cut the corner
        Assert.Equal(new Vector2(-1f, 0f), field.DirectionOf(4));
        Assert.Equal(17, field.Distance[8]);            // (2,2): one diagonal to (1,1), which is clear
        Assert.Equal(20, field.Distance[2]);            // (2,0): north, then down the east side of the blocked cell
        Assert.Equal(new Vector2(0f, 1f), field.DirectionOf(2));
        Assert.Equal(FlowField.Unreached, field.Distance[1]);
        // The goal has nowhere further to go, so its direction is zero.
        Assert.Equal(Vector2.Zero, field.DirectionOf(0));
    }

    /// <summary>
    /// The wall reaches from -2 to 2, yet the nearest walkable centre is at 2.75 and not 2.25, so
    /// the row of cells right against the wall is closed as well.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.3f, 2.75f, 0.25f)]      // near the east face
    [InlineData(-0.4f, -1.6f, -0.25f, -2.75f)]  // near the south face
    [InlineData(-1.9f, 1.4f, -2.75f, 1.25f)]    // near the west face, by the corner
    public void A_destination_inside_an_obstacle_resolves_to_the_nearest_walkable_cell(float x, float z, float expectX, float expectZ)
    {
        var (world, host) = NewWorld();
        Ground(world, 30f);
        Wall(world, 0f, 0f, 4f, 4f);
        world.Navigation.Bake();
        var destination = new Vector3(x, 0f, z);
        var expected = new Vector3(expectX, 0f, expectZ);

        Vector3 resolved = world.Navigation.NearestWalkable(destination);
        Assert.Equal(expected, resolved);

        // The agent is given the point inside the wall, not the resolved one, so steering, arrival
        // and remaining distance all have to use the resolved cell by themselves.
        NavAgent agent = Agent(world, 9f, 7f);
        agent.SetDestination(destination);
        host.RunSeconds(8f);
        Assert.True(agent.HasArrived);
        Assert.True(FlatDistance(agent.Transform.Position, expected) < 0.06f, $"ended at {agent.Transform.Position}");
        Assert.True(agent.RemainingDistance < 0.06f);
    }
}
