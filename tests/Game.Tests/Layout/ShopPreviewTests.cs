/*
 * Opens the shop through its home screen button in the real gameplay scene and compares what the
 * main camera shows with what stands under the preview stage. Active renderers with a mesh are
 * sorted by IsUnder into stage or home scene, and the camera's Shows must agree. Closing the shop
 * must then lift the restriction.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Scenes;
using ZombieKnockback.Game.Scenes.Ui;

namespace ZombieKnockback.Game.Tests.Layout;

/// <summary>The shop's preview in the real gameplay scene, with the home screen's scene round it.</summary>
public class ShopPreviewTests
{
    /// <summary>
    /// The home scene's pieces stand between the lens and the stage on some window shapes (a floating
    /// diamond, a lamp post, a dancer): while the shop is open the camera shows the stage alone.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(720, 1280)]
    public void While_the_shop_is_open_the_camera_shows_its_stage_and_nothing_of_the_home_scene(int width, int height)
    {
        (World world, HeadlessHost host) = Start(width, height);
        OpenShop(world, host);
        Camera camera = Camera.Main(world)!;
        Transform stage = world.Index.FindByName(ShopPreviewUi.StageName)!.Transform;

        var renderers = new List<MeshRenderer>();
        int homeInView = 0, stageShown = 0;
        foreach (MeshRenderer r in world.ActiveRenderers)
        {
            if (r.Mesh == null) continue;
            bool onStage = IsUnder(r.Transform, stage);
            // The equality checks both directions at once: a stage piece must show, and any other
            // must not.
            Assert.True(camera.Shows(r.Transform) == onStage, $"{r.Object.Name} {(onStage ? "on the stage is hidden" : "of the home scene shows")}");
            // CanSee tests the mesh's world bounds against the view, so homeInView counts the
            // pieces that would be seen but for the restriction; with none of them the case would
            // prove nothing.
            if (onStage) stageShown++;
            else if (camera.CanSee(r.Mesh.Bounds.Transformed(r.Transform.LocalToWorld))) homeInView++;
        }
        Assert.True(homeInView > 0, "nothing of the home scene was in the camera's view, so the test showed nothing");
        Assert.True(stageShown >= 3, "the stage's wall, pedestal and model are not all there");

        world.Index.FindByName(ShopUi.CloseName)!.GetComponent<UiButton>()!.Click();
        host.Step(3);
        // Null means no restriction, so the home scene can show again.
        Assert.Null(camera.ShowsOnlyUnder);
    }

    /// <summary>
    /// Walks up the parents, so the root itself counts as under it, and a transform outside it ends
    /// at null with false.
    /// </summary>
    private static bool IsUnder(Transform t, Transform root)
    {
        for (Transform? p = t; p != null; p = p.Parent)
        {
            if (p == root) return true;
        }
        return false;
    }

    private static void OpenShop(World world, HeadlessHost host)
    {
        Assert.True(world.Index.FindByName(HomeScreenUi.ShopButtonName)!.GetComponent<UiButton>()!.Click());
        host.Step(5);
    }

    private static (World, HeadlessHost) Start(int width, int height)
    {
        var world = new World(new WorldOptions { Seed = 1, Log = new Log { WriteToStandardError = false }, Settings = new MemorySettingsStore() });
        GameSetup.Install(world);
        world.LoadSceneNow(SceneNames.Playarea);
        var host = new HeadlessHost(world);
        host.Script.SetScreen(width, height);
        host.Step(10);
        return (world, host);
    }
}
