/*
 * Fills a world with the loading screen and the objects that start the game's services. Build
 * starts the content prefetch first, then sets the sky and camera, lays out the canvas through the
 * Panel and Text helpers, and creates the sound rig, the services and the loader. The helpers
 * return the UiRect so that each call can be chained into its placement. The bar's fill image
 * links the two halves: it is made empty with the canvas and handed to LoadingBar at the end.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Content;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Game.Scenes;

/// <summary>The first scene: title, the timed loading bar and a hint, over a dusky sky.</summary>
public static class LoadingScene
{
    /// <summary>
    /// Build picks one at random using this list's count, so hints can be added or removed here
    /// alone, as long as one remains.
    /// </summary>
    public static IReadOnlyList<string> Hints { get; } =
    [
        "Keep moving: your gun fires by itself.",
        "Knock zombies into walls to finish them fast.",
        "Upgrade gun power to widen your shooting ring.",
        "Diamonds buy new skins in the shop.",
        "Slide to start, and don't let them surround you.",
    ];

    public static void Build(World world)
    {
        // The models of play are made on other threads while the bar fills.
        ContentPrefetch.Start();
        world.RenderSettings.SkyTop = Color.Hex("#1B1433");
        world.RenderSettings.SkyBottom = Color.Hex("#5B3A6E");
        // Fog shares the colour of the sky's bottom, so distant things fade into the horizon
        // without a visible seam.
        world.RenderSettings.FogColor = Color.Hex("#5B3A6E");

        SceneObject camera = world.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 2f, -10f);

        SceneObject canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent<UiRect>().Stretch();
        canvasObject.AddComponent<Canvas>();

        Panel(canvasObject, "Vignette", Color.Hex("#0D0A1A").WithAlpha(0.55f)).Stretch();

        Text(canvasObject, "Title", "ZOMBIE", 120f, Color.Hex("#B8F34A"))
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(1000f, 130f));
        Text(canvasObject, "Title2", "KNOCKBACK", 96f, Color.Hex("#FFFFFF"))
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(1000f, 110f));

        // Panel returns the rect, so the outline is set afterwards through the image on the same
        // object.
        UiRect track = Panel(canvasObject, "BarTrack", Color.Hex("#000000").WithAlpha(0.45f), 18f)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -110f), new Vector2(640f, 36f));
        track.Object.GetComponent<UiImage>()!.OutlineColor = Color.Hex("#FFFFFF").WithAlpha(0.6f);
        track.Object.GetComponent<UiImage>()!.OutlineWidth = 3f;

        UiRect fill = Panel(track.Object, "BarFill", Color.Hex("#B8F34A"), 14f);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        // With the anchors at the track's corners, the size is relative to it: -10 leaves a 5 unit
        // margin all round, making the fill 630 by 26 inside the 640 by 36 track.
        fill.SizeDelta = new Vector2(-10f, -10f);
        UiImage bar = fill.Object.GetComponent<UiImage>()!;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;

        Text(canvasObject, "Loading", "LOADING...", 30f, Color.Hex("#FFFFFF").WithAlpha(0.85f))
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -160f), new Vector2(640f, 40f));

        // The world's own random source is used, so the choice follows that generator's state.
        string hint = Hints[world.Random.Range(0, Hints.Count)];
        Text(canvasObject, "Hint", hint, 28f, Color.Hex("#E6DDF5"))
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(1100f, 40f));

        SoundRig.Build(world);
        SceneObject services = world.CreateObject("Services");
        services.AddComponent<SocialStartup>();
        services.AddComponent<AnalyticsStartup>();
        services.AddComponent<SaveProblemNotice>();
        // Kept across loads, so the fullscreen keys work on every screen: loading, levels, the horde.
        services.AddComponent<FullscreenShortcut>();
        world.KeepAcrossLoads(services);

        // The loader is a separate object from the services because it belongs to this scene only
        // and is not kept across loads.
        SceneObject loader = world.CreateObject("Loader");
        loader.AddComponent<LoadingBar>().LoadingFillBar = bar;
    }

    /// <summary>
    /// Makes a flat coloured image that ignores the pointer. Its rect is not yet placed, so the
    /// caller must position or stretch it.
    /// </summary>
    private static UiRect Panel(SceneObject parent, string name, Color color, float radius = 0f)
    {
        SceneObject o = parent.CreateChild(name);
        UiRect rect = o.AddComponent<UiRect>();
        UiImage image = o.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return rect;
    }

    private static UiRect Text(SceneObject parent, string name, string text, float size, Color color)
    {
        SceneObject o = parent.CreateChild(name);
        UiRect rect = o.AddComponent<UiRect>();
        UiText label = o.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = true;
        label.OutlineColor = Color.Hex("#000000").WithAlpha(0.6f);
        // The outline grows with the text so that it looks equally heavy at each size: 120 gives
        // 5, and 30 gives 1.25.
        label.OutlineWidth = size / 24f;
        return rect;
    }
}
