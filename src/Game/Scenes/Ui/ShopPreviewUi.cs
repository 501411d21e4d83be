using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Content;
using ZombieKnockback.Game.Content.Characters;
using ZombieKnockback.Game.Scenes.Playarea;
using ZombieKnockback.Game.Shop;
using static ZombieKnockback.Game.Scenes.Playarea.Widgets;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>The shop's preview: its window in the layout and the turning stage in front of the camera.</summary>
public static class ShopPreviewUi
{
    public const string StageName = "Shop Preview Stage";

    /// <summary>The preview's window in the shop's layout: its top-left corner (y down is negative) and its size.</summary>
    internal static readonly System.Numerics.Vector2 PreviewAt = new(24f, -104f);
    internal static readonly System.Numerics.Vector2 PreviewSize = new(400f, 420f);

    /// <summary>On a tall window the preview stands over the whole width, on top.</summary>
    internal static readonly System.Numerics.Vector2 TallPreviewAt = new(24f, -104f);
    internal static readonly System.Numerics.Vector2 TallPreviewSize = new(672f, 320f);

    /// <summary>
    /// The window the preview shows through, and the stage in front of the camera: a wall, a pedestal,
    /// the turntable with one model per skin, and the effects of an unlock and of the upgrades.
    /// </summary>
    internal static (SceneObject Stage, KingRotate Turntable) Build(World world, Transform p, SceneObject panel, ShopScreen shop,
        Texture[] pictures)
    {
        UiImage window = UiBuilder.Image(p, "Preview", UiPlacement.At(UiAnchor.TopLeft, PreviewAt, PreviewSize),
            Color.Hex("#FFFFFF05"), cornerRadius: 28f);
        window.OutlineColor = UiPalette.Outline;
        window.OutlineWidth = 3f;
        window.RaycastTarget = true;
        ShapeLayout.On(panel).Place(window, UiPlacement.At(UiAnchor.TopLeft, TallPreviewAt, TallPreviewSize));
        UiImage namePlate = UiBuilder.Image(window.Transform, "Name Plate", UiPlacement.At(UiAnchor.Bottom, V(0f, 14f), V(240f, 52f), UiAnchor.Bottom),
            UiPalette.Panel, cornerRadius: 26f);
        UiText name = Label(namePlate.Transform, "Skin Name", "", 30f, color: UiPalette.Text);
        namePlate.Object.AddComponent<SelectedSkinLabel>().Text = name;

        SceneObject stage = world.CreateObject(StageName, active: false);
        SceneObject backdrop = stage.CreateChild("Backdrop");
        Renderer(backdrop, ShopStageMeshes.Backdrop, ShopStageMeshes.BackdropMaterial);
        Renderer(stage.CreateChild("Pedestal"), ShopStageMeshes.Pedestal, Materials.VertexLit);

        SceneObject table = stage.CreateChild("Main_Player");
        table.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        KingRotate turn = table.AddComponent<KingRotate>();
        turn.RotationSpeed = ShopUi.DragTurnSpeed;
        shop.Skins.AllCharacterModel = new SceneObject[SkinCatalog.Count];
        for (int i = 0; i < SkinCatalog.Count; i++)
        {
            Skin skin = SkinCatalog.FromSlot(i + 1);
            CharacterRig rig = CharacterFactory.BuildPlayer(world, table.Transform, skin.Slot);
            rig.Root.Name = "Skin " + skin.Slot;
            // The tile pictures are painted from these very models, once per run, while they still stand in their rest pose.
            pictures[i] = ContentLibrary.Get("shop/skin-picture/" + skin.Slot,
                () => SkinPortrait.Render("skin-picture-" + skin.Slot, rig.Root, skin.Backdrop));
            rig.Root.SetActive(i == 0);
            shop.Skins.AllCharacterModel[i] = rig.Root;
        }
        shop.Skins.MainPlayer = table;

        shop.Skins.ParticleObject = Burst(stage, "Unlock Burst", new Vector3(0f, 1.2f, 0f), 180f, Color.Hex("#FFE27A"), Color.Hex("#FFB02000"), 90, 2.6f);
        shop.Upgrades.ParticleObject1 = Burst(stage, "Speed Burst", new Vector3(0f, 0f, 0f), 30f, Color.Hex("#B8F34A"), Color.Hex("#4FC3F700"), 60, 3.5f, upward: true);
        shop.Upgrades.ParticleObject2 = Burst(stage, "Gun Burst", new Vector3(0f, 0.9f, 0f), 180f, Color.Hex("#FF9F1C"), Color.Hex("#FF4D5E00"), 70, 2.8f);
        shop.Upgrades.ParticleObject3 = Burst(stage, "Bounce Burst", new Vector3(0f, 0f, 0f), 40f, Color.Hex("#4FC3F7"), Color.Hex("#FFFFFF00"), 50, 3f, upward: true);

        window.Object.AddComponent<PreviewDragArea>().Model = turn;
        ShopPreviewStage placer = panel.AddComponent<ShopPreviewStage>();
        placer.Window = window.GetComponent<UiRect>()!;
        placer.Stage = stage;
        placer.Backdrop = backdrop.Transform;
        return (stage, turn);
    }

    private static void Renderer(SceneObject o, Mesh mesh, Material material)
    {
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastsShadow = false;
    }

    /// <summary>A one-shot burst of bright sparks, waiting for the controller to play it.</summary>
    private static ParticleEmitter Burst(SceneObject stage, string name, Vector3 at, float cone, Color start, Color end, int count, float speed,
        bool upward = false)
    {
        SceneObject o = stage.CreateChild(name, at);
        if (upward) o.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        ParticleEmitter e = o.AddComponent<ParticleEmitter>();
        e.Recipe = new EmitterRecipe
        {
            PlayOnActivate = false,
            Looping = false,
            Duration = 0.2f,
            BurstCount = count,
            MaxParticles = count,
            ConeAngle = cone,
            ShapeRadius = upward ? 0.8f : 0.2f,
            StartSpeedMin = speed * 0.5f,
            StartSpeedMax = speed,
            // Short-lived, so the sparks stay inside the preview window they are seen through.
            StartLifetimeMin = 0.5f,
            StartLifetimeMax = 0.9f,
            StartSizeMin = 0.1f,
            StartSizeMax = 0.22f,
            EndSizeFactor = 0.2f,
            StartColor = start,
            EndColor = end,
            GravityModifier = upward ? -0.1f : 0.35f,
            WorldSpace = false,
            Additive = true,
        };
        return e;
    }
}
