/*
 * Checks the order in which components get OnFrame: lower UpdateOrder first, and equal orders by
 * time of activation. Each test adds runners over several frames, clears the shared log, plays one
 * more frame and compares the names logged in it. The second test also removes objects before a
 * late arrival joins.
 */
using ZombieKnockback.Engine.Hosting;

namespace ZombieKnockback.Engine.Tests.Scene;

public class UpdateOrderTests
{
    private abstract class Runner : Component
    {
        public List<string> Log = null!;
        protected internal override void OnFrame() => Log.Add(Name);
    }

    private sealed class Early : Runner
    {
        protected internal override int UpdateOrder => -5;
    }

    /// <summary>
    /// Keeps the inherited order, which the tests expect to fall between -5 and 7.
    /// </summary>
    private sealed class Plain : Runner;

    private sealed class Late : Runner
    {
        protected internal override int UpdateOrder => 7;
    }

    // Each letter is one component (E early, P plain, L late) named by its letter and place; a '|'
    // starts a later frame's batch, so the second batch joins a walk that is already running.
    [Theory]
    [InlineData("PLE")]
    [InlineData("ELP")]
    [InlineData("LLPPEE")]
    [InlineData("PL|EP|LE")]
    [InlineData("L|P|E")]
    public void Components_run_by_order_and_equal_orders_by_activation(string batches)
    {
        var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        var host = new HeadlessHost(world);
        var log = new List<string>();
        var made = new List<Runner>();
        foreach (string batch in batches.Split('|'))
        {
            foreach (char kind in batch)
            {
                // The number counts on across batches, so "PL|EP|LE" makes P0, L1, E2, P3, L4, E5
                // and the expected frame is E2, E5, P0, P3, L1, L4.
                SceneObject o = world.CreateObject($"{kind}{made.Count}");
                Runner r = kind switch { 'E' => o.AddComponent<Early>(), 'L' => o.AddComponent<Late>(), _ => o.AddComponent<Plain>() };
                r.Log = log;
                made.Add(r);
            }
            host.Step();
        }

        // The frames that brought the batches in have logged too; clearing leaves exactly one full
        // frame to compare.
        log.Clear();
        host.Step();
        IEnumerable<string> expected = made
            .Select((r, activated) => (r, activated))
            .OrderBy(x => x.r.UpdateOrder)
            .ThenBy(x => x.activated)
            .Select(x => x.r.Name);
        Assert.Equal(expected, log);
    }

    [Fact]
    public void An_ordered_newcomer_finds_its_place_among_the_holes_removals_leave()
    {
        var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        var host = new HeadlessHost(world);
        var log = new List<string>();
        var objects = new List<SceneObject>();
        for (int i = 0; i < 12; i++)
        {
            SceneObject o = world.CreateObject($"n{i}");
            Runner r = (i % 3) switch { 0 => o.AddComponent<Late>(), 1 => o.AddComponent<Plain>(), _ => o.AddComponent<Early>() };
            r.Log = log;
            objects.Add(o);
        }
        host.Step();
        // Removes n0, n2, n4, n6, n8 and n10, which takes two runners from each order. Early keeps
        // n5 and n11, Plain n1 and n7, Late n3 and n9, so "extra" belongs after n11 and before n1.
        for (int i = 0; i < objects.Count; i += 2) world.Remove(objects[i]);
        host.Step();
        world.CreateObject("extra").AddComponent<Early>().Log = log;
        host.Step();

        log.Clear();
        host.Step();
        Assert.Equal(["n5", "n11", "extra", "n1", "n7", "n3", "n9"], log);
    }
}
