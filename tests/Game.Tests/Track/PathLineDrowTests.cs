/*
 * Checks how RouteLine places items along its waypoints after a short wait, and how it hands its
 * waypoint array to runners. Track builds an inactive route with all its inputs set; each test
 * then activates it and steps the headless host past the wait. Items are told apart by position:
 * route items lie at Z 0, extra ones at Z 50 or more.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Game.Track;

namespace ZombieKnockback.Game.Tests.Track;

public class PathLineDrowTests
{
    private static (World, HeadlessHost, RouteLine, Transform parent) Track(int waypoints, float slots, int extras = 0)
    {
        var (world, host) = TestWorld.Create();
        world.Resources.Register(new Template(RouteLine.ItemResource, w => w.CreateObject("item")));
        // The object starts inactive so that enabling it, which starts the spawning, happens only
        // after the test has every property in place.
        SceneObject trackObject = world.CreateObject("track", active: false);
        Transform parent = world.CreateObject("items").Transform;
        var track = trackObject.AddComponent<RouteLine>();
        // Waypoint i stands at X = 10*i, which lets ItemWaypoints recover the index from an item's
        // position. ToArray runs the lazy Select once, so each waypoint object is created a single
        // time.
        track.WaypointsPositions = Enumerable.Range(0, waypoints)
            .Select(i => world.CreateObject($"wp{i}").Transform.Also(t => t.Position = new Vector3(i * 10f, 0f, 0f))).ToArray();
        track.WaypointsPositionsExtraPosition = Enumerable.Range(0, extras)
            .Select(i => world.CreateObject($"extra{i}").Transform.Also(t => t.Position = new Vector3(0f, 0f, 50f + i))).ToArray();
        track.SpawnParentObject = parent;
        track.ItemGenerateValue = slots;
        return (world, host, track, parent);
    }

    private static int[] ItemWaypoints(Transform parent) =>
        parent.Children.Where(c => c.Position.Z == 0f).Select(c => (int)MathF.Round(c.Position.X / 10f)).OrderBy(i => i).ToArray();

    [Theory]
    [InlineData(10, 4f, new[] { 2, 5, 7 })]
    [InlineData(10, 20f, new[] { 0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7, 8, 8 })]
    [InlineData(1, 3f, new int[0])]
    [InlineData(5, 1f, new int[0])]
    [InlineData(5, 2f, new[] { 2 })]
    [InlineData(10, 2.5f, new[] { 4, 8 })]
    [InlineData(10, 0f, new int[0])]
    public void Items_land_on_the_evenly_spaced_slots_but_never_the_last_waypoint(int waypoints, float slots, int[] expected)
    {
        // Slot k falls on waypoint k*waypoints/slots, rounded down, for k from 1; the last
        // waypoint and anything beyond are dropped. Ten waypoints and 4 slots give 2.5, 5, 7.5 and
        // 10, so 2, 5 and 7 remain. With 20 slots the spacing is 0.5, so waypoints repeat.
        var (_, host, track, parent) = Track(waypoints, slots, extras: 2);
        track.Object.SetActive(true);
        // Nothing may exist at 0.15 seconds and everything must by 0.25, which brackets the wait.
        host.RunSeconds(0.15f);
        Assert.Equal(0, parent.ChildCount);
        host.RunSeconds(0.1f);
        Assert.Equal(expected, ItemWaypoints(parent));
        // Both extra positions get an item even when the slots yield none.
        Assert.Equal(2, parent.Children.Count(c => c.Position.Z >= 50f));
    }

    [Fact]
    public void Enabling_again_replaces_the_first_runs_items()
    {
        var (_, host, track, parent) = Track(10, 4f);
        track.Object.SetActive(true);
        host.RunSeconds(0.3f);
        // The copy keeps hold of the first items after the parent's children have been replaced.
        Transform[] first = parent.Children.ToArray();
        track.Object.SetActive(false);
        track.Object.SetActive(true);
        host.RunSeconds(0.3f);
        Assert.Equal(3, parent.ChildCount);
        Assert.All(first, t => Assert.False(t.Object.IsLive));
    }

    [Fact]
    public void Switching_off_during_the_wait_spawns_nothing()
    {
        var (_, host, track, parent) = Track(10, 4f);
        track.Object.SetActive(true);
        host.RunSeconds(0.1f);
        track.Object.SetActive(false);
        host.RunSeconds(0.5f);
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void Runners_present_at_enable_share_the_waypoint_array_and_later_ones_keep_their_own()
    {
        var (world, host, track, _) = Track(4, 2f);
        var early = world.CreateObject("runner").AddComponent<RouteProgress>();
        track.Object.SetActive(true);
        var late = world.CreateObject("late").AddComponent<RouteProgress>();
        host.Step();
        // Same demands the identical array, not an equal copy; the late runner was created after
        // enabling and keeps its empty path.
        Assert.Same(track.WaypointsPositions, early.Path);
        Assert.Empty(late.Path);
    }
}

internal static class AlsoExtension
{
    /// <summary>
    /// Runs the action at once and returns the same value, so an object can be positioned inside a
    /// Select expression.
    /// </summary>
    public static T Also<T>(this T value, Action<T> act)
    {
        act(value);
        return value;
    }
}
