/*
 * Checks that DelayedSpawner makes one copy of its template after WaitTime, at the spawner's
 * position, and that switching it off cancels the spawn.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Game.Track;

namespace ZombieKnockback.Game.Tests.Track;

public class SpawnManagerTests
{
    [Fact]
    public void One_copy_appears_where_the_spawner_stands_after_the_wait()
    {
        var (world, host) = TestWorld.Create();
        var spawner = world.CreateObject("spawner").AddComponent<DelayedSpawner>();
        spawner.Template = new Template("reinforcement", w => w.CreateObject("zombie"));
        spawner.WaitTime = 1f;
        host.RunSeconds(0.5f);
        // The spawner moves halfway through the wait, so the copy's position shows that it is read
        // when spawning, not at the start.
        spawner.Transform.Position = new Vector3(3f, 0f, 4f);
        host.RunSeconds(1f);
        // The extra three seconds would reveal a repeating spawner.
        host.RunSeconds(3f);
        SceneObject[] copies = world.Index.Objects.Where(o => o.Name == "zombie").ToArray();
        Assert.Single(copies);
        Assert.Equal(new Vector3(3f, 0f, 4f), copies[0].Transform.Position);
    }

    [Fact]
    public void Zero_wait_spawns_on_the_next_frame_not_at_start()
    {
        var (world, host) = TestWorld.Create();
        var spawner = world.CreateObject("spawner").AddComponent<DelayedSpawner>();
        spawner.Template = new Template("now", w => w.CreateObject("copy"));
        // WaitTime is left at its default; the first step must produce nothing and the second the
        // copy.
        host.Step();
        Assert.Null(world.Index.FindByName("copy"));
        host.Step();
        Assert.NotNull(world.Index.FindByName("copy"));
    }

    [Fact]
    public void Switching_the_spawner_off_during_the_wait_cancels_it_for_good()
    {
        var (world, host) = TestWorld.Create();
        var spawner = world.CreateObject("spawner").AddComponent<DelayedSpawner>();
        spawner.Template = new Template("never", w => w.CreateObject("copy"));
        spawner.WaitTime = 1f;
        host.RunSeconds(0.5f);
        spawner.Object.SetActive(false);
        // Switching back on must not restart the wait. Three seconds would cover a full new one,
        // and the search includes inactive objects so a hidden copy would fail too.
        spawner.Object.SetActive(true);
        host.RunSeconds(3f);
        Assert.Null(world.Index.FindByName("copy", includeInactive: true));
    }
}
