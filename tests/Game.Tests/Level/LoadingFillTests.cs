/*
 * Runs the loading scene frame by frame against a stub gameplay scene that only counts how often
 * it is loaded, so the bar's pace and the single scene request can be checked together.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Scenes;

namespace ZombieKnockback.Game.Tests.Level;

public class LoadingFillTests
{
    [Fact]
    public void Bar_fills_a_hundredth_per_frame_and_asks_for_the_gameplay_scene_once()
    {
        var (world, host) = TestWorld.Create();
        int playareaLoads = 0;
        world.Scenes.Register(SceneNames.Loading, LoadingScene.Build);
        world.Scenes.Register(SceneNames.Playarea, _ => playareaLoads++);
        // A quarter speed is set before the load so that the later check for 1 proves the loading
        // scene resets it.
        world.Time.TimeScale = 0.25f;
        world.LoadSceneNow(SceneNames.Loading);
        var fill = world.Index.FindComponent<LoadingBar>()!;
        UiImage bar = fill.LoadingFillBar!;

        host.Step();
        Assert.Equal(0f, bar.FillAmount);
        Assert.Equal(1f, world.Time.TimeScale);

        var seen = new List<float>();
        for (int i = 0; i < 120 && playareaLoads == 0; i++)
        {
            host.Step();
            // Once the scene is replaced the bar is no longer live, and -1 marks that frame. The
            // entries therefore run 0.00, 0.01 and so on to 0.96, then -1.
            seen.Add(fill.IsLive ? bar.FillAmount : -1f);
        }
        Assert.Equal(1, playareaLoads);
        Assert.Equal(98, seen.Count);
        // The frame that reaches 98 replaces the scene, so the last bar drawn was one step behind.
        Assert.Equal(-1f, seen[^1]);
        Assert.Equal(0.96f, seen[^2], 4);
        Assert.Equal(0.01f, seen[2] - seen[1], 4);
        Assert.Equal(1f, world.Time.TimeScale);

        host.Step(30);
        Assert.Equal(1, playareaLoads);
    }
}
