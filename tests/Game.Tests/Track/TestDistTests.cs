/*
 * Checks how RouteProgress measures a runner's way along its path, advances its current waypoint
 * and detects the end. Runner sets up a tagged player with waypoints on the X axis, so distances
 * are plain differences; each host step then updates the progress that the tests read.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Track;

namespace ZombieKnockback.Game.Tests.Track;

public class TestDistTests
{
    private static (World, HeadlessHost, RouteProgress) Runner(Vector3 start, int rank, params float[] waypointX)
    {
        var (world, host) = TestWorld.Create();
        // Two tests look for debug lines in the log, which need debug output enabled.
        world.Log.DebugEnabled = true;
        SceneObject runner = world.CreateObject("runner");
        runner.Tag = Tags.Player;
        runner.Transform.Position = start;
        var dist = runner.AddComponent<RouteProgress>();
        dist.Rank = rank;
        dist.Path = waypointX.Select(x => world.CreateObject("wp").Transform.Also(t => t.Position = new Vector3(x, 0f, 0f))).ToArray();
        dist.ProgressBar = world.CreateObject("bar").AddComponent<UiImage>();
        return (world, host, dist);
    }

    [Fact]
    public void A_runner_standing_still_measures_its_way_to_the_first_point_plus_the_route()
    {
        var (world, host, dist) = Runner(new Vector3(-200f, 0f, 0f), 0, 0f, 100f, 250f);
        host.Step();
        // 200 to the first waypoint, then 100 and 150 between waypoints, make 450.
        Assert.Equal(450f, dist.RouteLength, 3);
        Assert.Equal(450f, dist.RemainingDistance, 3);
        Assert.Equal(30f, dist.ReachDistance);
        Assert.Contains(world.Log.Tail, l => l.EndsWith("[debug] The player's progress along the route starts over"));
        host.Step();
        Assert.Equal(0f, dist.ProgressBar!.FillAmount, 4);
    }

    [Theory]
    [InlineData(30f, 1)]
    [InlineData(30.01f, 0)]
    public void A_waypoint_counts_as_reached_within_thirty_inclusive(float away, int expectedPoint)
    {
        var (_, host, dist) = Runner(new Vector3(-away, 0f, 0f), 0, 0f, 100f, 200f);
        host.Step();
        Assert.Equal(expectedPoint, dist.CurrentPoint);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    public void Only_ranked_runners_skip_ahead_to_the_furthest_point_in_reach(int rank, int expected)
    {
        // From X 10 the waypoints at 0, 5, 20 and 30 all lie within 30, and 100 does not. Ranks 0
        // and 1 advance by one point in the step, while rank 2 goes straight to index 3, the
        // furthest in reach.
        var (_, host, dist) = Runner(new Vector3(10f, 0f, 0f), rank, 0f, 5f, 20f, 30f, 100f);
        host.Step();
        Assert.Equal(expected, dist.CurrentPoint);
    }

    [Fact]
    public void The_target_is_reached_at_exactly_five_and_the_distance_then_freezes()
    {
        // The only waypoint is also the target, exactly 5 away, so the limit is inclusive.
        var (world, host, dist) = Runner(new Vector3(95f, 0f, 0f), 0, 100f);
        host.Step();
        Assert.True(dist.TargetReached);
        Assert.Equal(5f, dist.RemainingDistance, 4);
        Assert.Contains(world.Log.Tail, l => l.EndsWith("[debug] The player reached the end of the route"));
        // The runner is now 50 from the target, but once it has been reached the remaining
        // distance stays at 5.
        dist.Transform.Position = new Vector3(50f, 0f, 0f);
        host.Step();
        Assert.Equal(5f, dist.RemainingDistance, 4);
    }
}
