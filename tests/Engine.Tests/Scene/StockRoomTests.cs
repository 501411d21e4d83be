using System.Numerics;
using ZombieKnockback.Engine.Hosting;

namespace ZombieKnockback.Engine.Tests.Scene;

/// <summary>
/// Copies stocked while a scene builds join it in play without growing the world's index, even when
/// the build goes on to add many more components of their kinds after stocking them.
/// </summary>
public class StockRoomTests
{
    private sealed class Marker : Component
    {
    }

    [Fact]
    public void Copies_stocked_before_the_rest_of_a_scene_join_it_without_growing_its_index()
    {
        var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        var host = new HeadlessHost(world);
        var template = new Template("Marked", w =>
        {
            SceneObject o = w.CreateObject("Marked");
            o.AddComponent<Marker>();
            return o;
        });
        const int stocked = 40;
        world.Scenes.Register("yard", w =>
        {
            w.Stock(template, stocked);
            // What the build adds after stocking takes room made for its kind as the copies were stocked.
            for (int i = 0; i < 150; i++) w.CreateObject($"Scenery {i}").AddComponent<Marker>();
        });
        world.LoadSceneNow("yard");
        host.Step(2);
        // One copy first, for the lists every spawn uses in passing.
        world.Spawn(template, Vector3.Zero, Quaternion.Identity);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < stocked; i++) world.Spawn(template, new Vector3(i, 0f, 0f), Quaternion.Identity);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, world.StockedCount(template));
        Assert.Equal(0, bytes);
    }
}
