using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Scenes;
using ZombieKnockback.Game.Scenes.Playarea;
using ZombieKnockback.Game.Scenes.Ui;
using ZombieKnockback.Tests.Shared;

namespace ZombieKnockback.Game.Tests.Home;

/// <summary>
/// The home panel with every menu screen built on it, a camera, the game's sound manager and a
/// canvas, stepped once; taps go through the interface's own hit testing.
/// </summary>
internal sealed class MenuScene : PointerFixture
{
    private MenuScene(World world, HeadlessHost host) => (World, Host) = (world, host);

    public World World { get; }
    public override HeadlessHost Host { get; }
    public Camera Camera { get; private set; } = null!;
    public HomePanelRefs Panel { get; private set; } = null!;
    public HomeScreenRefs Home { get; private set; } = null!;
    public ShopRefs Shop { get; private set; } = null!;
    public LeaderboardRefs Board { get; private set; } = null!;
    public RateDialogRefs Rate { get; private set; } = null!;

    public static MenuScene Start(Engine.Settings.ISettingsStore? store = null)
    {
        var (world, host) = TestWorld.Create(store);
        var scene = new MenuScene(world, host);
        world.Scenes.Register("menus", w =>
        {
            SoundRig.Build(w);
            SceneObject cam = w.CreateObject("Main Camera");
            scene.Camera = cam.AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0f, 12f, -14f);
            cam.Transform.LookAt(Vector3.Zero);
            Canvas canvas = UiBuilder.Canvas(w, "Canvas");
            scene.Panel = HomePanelUi.Build(canvas.Transform);
            scene.Shop = ShopUi.Build(canvas.Transform);
            scene.Board = LeaderboardUi.Build(canvas.Transform);
            scene.Home = HomeScreenUi.Build(canvas.Transform, scene.Panel, scene.Shop, scene.Board);
            scene.Rate = RateDialogUi.Build(canvas.Transform);
        });
        world.LoadSceneNow("menus");
        host.Step();
        return scene;
    }

    /// <summary>
    /// Presses and releases the pointer on the middle of an element, a frame each, as a player would;
    /// a frame first lets a screen that has just opened be laid out.
    /// </summary>
    public void Tap(Component element)
    {
        Host.Step();
        Tap(element.GetComponent<UiRect>()!.ScreenRect.Center);
    }
}
