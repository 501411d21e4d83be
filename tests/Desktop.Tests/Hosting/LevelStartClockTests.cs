/*
 * Feeds LevelStartClock a scripted list of frames, each with an optional scene load and a
 * duration, and checks the totals it reports. The scenes are registered with empty builders, since
 * only the durations in the table are meant to count.
 */
using ZombieKnockback.Desktop.Hosting;
using ZombieKnockback.Engine;
using ZombieKnockback.Game.Scenes;

namespace ZombieKnockback.Desktop.Tests.Hosting;

public sealed class LevelStartClockTests
{
    [Fact]
    public void A_level_start_is_its_load_frame_and_the_next_one_and_other_scenes_do_not_count()
    {
        var world = new World(new WorldOptions { Log = new Engine.Diagnostics.Log { WriteToStandardError = false } });
        world.Scenes.Register(SceneNames.Loading, _ => { });
        world.Scenes.Register(SceneNames.Playarea, _ => { });
        var clock = new LevelStartClock();
        Assert.Null(clock.Report());

        (string? Load, double Seconds)[] frames =
        [
            (SceneNames.Loading, 5.0), (null, 4.0),
            (SceneNames.Playarea, 0.25), (null, 0.125), (null, 3.0),
            (SceneNames.Playarea, 0.03), (null, 0.02),
            (SceneNames.Playarea, 0.01), (null, 0.01), (null, 2.0),
        ];
        foreach ((string? load, double seconds) in frames)
        {
            // The load comes first because Observe gets no scene name and has to learn of the load
            // from the world.
            if (load != null) world.LoadSceneNow(load);
            clock.Observe(world, seconds);
        }

        // 0.25 + 0.125; the 3.0 after them and both Loading frames stay out.
        Assert.Equal(0.375, clock.FirstSeconds, 9);
        // The later starts take 0.03 + 0.02 = 0.05 and 0.01 + 0.01 = 0.02, and the larger is kept.
        Assert.Equal(0.05, clock.SlowestLaterSeconds, 9);
        Assert.Equal("first level start 0.375 s, later starts at most 0.050 s", clock.Report());
    }
}
