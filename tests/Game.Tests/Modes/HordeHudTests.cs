using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Modes;
using ZombieKnockback.Game.Scenes.Playarea;

namespace ZombieKnockback.Game.Tests.Modes;

/// <summary>The HUD of a Horde run as the window lays it out.</summary>
public class HordeHudTests
{
    /// <summary>The Horde's own cards sit beside the levels' HUD: none of them covers the pause button a mouse player pauses with.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(720, 1280)]
    public void The_pause_button_takes_the_pointer_beside_the_horde_cards(int width, int height)
    {
        var world = new World(new WorldOptions { Log = new Log { WriteToStandardError = false } });
        GameSetup.Install(world);
        ModeLaunch.Set(world, RunMode.Horde, new DateOnly(2027, 1, 4), ranked: false);
        var host = new HeadlessHost(world);
        host.Script.SetScreen(width, height);
        world.LoadSceneNow(GameSetup.FirstScene);
        Assert.True(host.RunUntil(() => world.Index.FindComponent<HordeRun>() != null, 600), "the yard never opened");
        host.Step(5);

        UiButton pause = world.Index.FindByName(HudUi.PauseButtonName)!.GetComponent<UiButton>()!;
        UiRect? hit = world.Ui.RaycastAt(pause.GetComponent<UiRect>()!.ScreenRect.Center);

        Assert.NotNull(hit);
        Assert.True(Within(hit.Transform, pause.Transform), $"the pointer over the pause button lands on {hit.Object.Name}");
    }

    private static bool Within(Transform t, Transform ancestor)
    {
        for (Transform? up = t; up != null; up = up.Parent)
        {
            if (up == ancestor) return true;
        }
        return false;
    }
}
