/*
 * Checks that LevelManagerLink finds the world's LevelManager, gives the new one after a scene
 * reload, and answers null when there is none.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Level;

public class LevelManagerLinkTests
{
    [Fact]
    public void The_link_keeps_its_manager_and_finds_the_next_scene_s_one_after_a_reload()
    {
        var (world, host) = Playarea.Start();
        var link = new LevelManagerLink();
        LevelManager first = link.Get(world)!;
        Assert.Same(Playarea.Level(world), first);

        first.OnRestartPressed();
        // The reload happens within this frame; the same link is asked again, so a stale manager
        // it still held would be caught.
        host.Step();
        LevelManager? second = link.Get(world);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.True(second!.IsLive);
    }

    [Fact]
    public void Without_a_manager_the_link_answers_null()
    {
        var (world, host) = TestWorld.Create();
        world.CreateObject("Nothing");
        host.Step();
        Assert.Null(new LevelManagerLink().Get(world));
    }
}
