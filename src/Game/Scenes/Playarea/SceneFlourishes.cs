using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Content.Characters;
using ZombieKnockback.Game.Content.Props;
using ZombieKnockback.Game.Content.Textures;
using ZombieKnockback.Game.Effects;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Scenes.Layouts;

namespace ZombieKnockback.Game.Scenes.Playarea;

/// <summary>
/// The small touches that make the scene feel alive: the home emblem and dancer, the landing stamp,
/// the fading hint, spinning diamonds, scrolling arrows, warning billboards and the gun's smoke and sparks.
/// </summary>
public static class SceneFlourishes
{
    public static void HomeScreen(World world, HomePanelRefs home, PlayerRefs player, PlayPhaseSwitch phase)
    {
        UiRawImage emblem = UiBuilder.RawImage(home.Panel.Transform, "Emblem", UiPlacement.At(UiAnchor.Top, new Vector2(-330f, -40f), new Vector2(110f, 110f), UiAnchor.Top),
            PictureSequences.Emblem()[0]);
        emblem.Object.AddComponent<Flipbook>().AllImage = PictureSequences.Emblem();
        UiRawImage emblem2 = UiBuilder.RawImage(home.Panel.Transform, "Emblem Right", UiPlacement.At(UiAnchor.Top, new Vector2(330f, -40f), new Vector2(110f, 110f), UiAnchor.Top),
            PictureSequences.Emblem()[0]);
        emblem2.Object.AddComponent<Flipbook>().AllImage = PictureSequences.Emblem();
        // Beside the title, which a tall window sets lower, under the diamonds.
        Scenes.Ui.ShapeLayout.On(home.Panel)
            .Place(emblem, UiPlacement.At(UiAnchor.Top, new Vector2(-290f, -108f), new Vector2(100f, 100f), UiAnchor.Top))
            .Place(emblem2, UiPlacement.At(UiAnchor.Top, new Vector2(290f, -108f), new Vector2(100f, 100f), UiAnchor.Top));

        // The start hint breathes between two bright colours rather than fading out, so it stays
        // readable on its dark track through the whole cycle.
        TextPulse pulse = home.Hint.AddComponent<TextPulse>();
        pulse.Text = home.Hint.GetComponent<UiText>();
        pulse.From = UiPalette.Text;
        pulse.To = UiPalette.Accent;

        // A friend dancing beside the player while the level waits; one of two dances, picked each time.
        Vector3 beside = player.Controller.Transform.Position + new Vector3(-4.2f, 0f, -2.4f);
        SceneObject stage = world.CreateObject("Home Dancer");
        stage.Transform.Position = beside;
        stage.Transform.Rotation = Engine.Transform.LookRotation(new Vector3(0.45f, 0f, -1f), Vector3.UnitY);
        int skin = Math.Clamp(Prefs.Of(world).GetInt(PrefKeys.PlayerSelectedSkin) % 10 + 1, 1, 10);
        CharacterRig dancer = CharacterFactory.BuildDancer(world, stage.Transform, skin);
        dancer.Root.AddComponent<RandomDance>();
        SceneObject gem = Items.BuildDiamond(world, stage.Transform, new Vector3(0f, 2.2f, 0f));
        gem.AddComponent<Spinner>().Value = 2f;
        phase.HideDuringPlay = new[] { stage };
    }

    public static void WinStamp(WinDialogRefs win)
    {
        UiRawImage stamp = UiBuilder.RawImage(win.StampSlot, "Level Stamp", UiPlacement.Fill, PictureSequences.Stamp()[0]);
        stamp.Object.AddComponent<StampAnimation>().AllAnimationImage = PictureSequences.Stamp();
    }

    /// <summary>Per level: diamonds spinning over the props, chevrons scrolling along the start of the track.</summary>
    public static void Environment(World world, SceneObject environment, LevelLayout layout)
    {
        for (int i = 0; i < layout.Props.Count; i += 5)
        {
            PropPlacement prop = layout.Props[i];
            SceneObject diamond = Items.BuildDiamond(world, environment.Transform, prop.Position + new Vector3(0f, 1.6f, 0f));
            diamond.AddComponent<Spinner>().Value = 3f;
        }
        if (layout.Track.Count < 2) return;
        Vector3 from = layout.Track[0], to = layout.Track[1];
        Vector3 along = to - from;
        SceneObject strip = environment.CreateChild("Arrow Strip", from + along * 0.25f + new Vector3(0f, 0.03f, 0f));
        strip.Transform.Rotation = Engine.Transform.LookRotation(new Vector3(along.X, 0f, along.Z), Vector3.UnitY);
        MeshRenderer r = strip.AddComponent<MeshRenderer>();
        r.Mesh = Items.ArrowStrip(MathF.Min(8f, along.Length() * 0.6f));
        r.Material = Items.NewArrowStripMaterial();
        strip.AddComponent<ArrowOffSet>().ScrollSpeed = -0.6f;
    }

    /// <summary>A skull sign over a reinforcement spawner, always turned to the camera, warning where more will come.</summary>
    public static void SpawnWarning(SceneObject spawner, Camera camera)
    {
        SceneObject sign = spawner.CreateChild("Warning Sign", new Vector3(0f, 2.6f, 0f));
        MeshRenderer r = sign.AddComponent<MeshRenderer>();
        r.Mesh = Items.GroundCard;
        r.Material = WarningMaterial.Value;
        sign.Transform.LocalScale = new Vector3(1.2f);
        sign.AddComponent<FaceTarget>().TargetObject = camera.Transform;
    }

    /// <summary>The gun's smoke; how long it lingers follows the gun's upgrade (see GunSmokeLinger).</summary>
    public static EmitterRecipe MuzzleSmoke { get; } = new()
    {
        Looping = true,
        Rate = 1.5f,
        Duration = 2f,
        StartSpeedMin = 0.2f,
        StartSpeedMax = 0.5f,
        StartSizeMin = 0.25f,
        StartSizeMax = 0.4f,
        EndSizeFactor = 3f,
        StartColor = Color.Hex("#FFFFFF40"),
        EndColor = Color.Hex("#FFFFFF00"),
        GravityModifier = -0.02f,
        MaxParticles = 30,
    };

    /// <summary>Sparks from the muzzle that bounce off what they strike and report each strike.</summary>
    public static EmitterRecipe MuzzleSparks { get; } = new()
    {
        Looping = true,
        Rate = 14f,
        Duration = 1f,
        ConeAngle = 10f,
        StartSpeedMin = 18f,
        StartSpeedMax = 26f,
        StartSizeMin = 0.08f,
        StartSizeMax = 0.12f,
        StartColor = Color.Hex("#FFF3B0"),
        EndColor = Color.Hex("#FF8A0000"),
        Additive = true,
        Collides = true,
        Bounce = 0.2f,
        MaxParticles = 40,
    };

    /// <summary>Smoke curling from the gun that lingers longer with a stronger gun, and muzzle sparks that leave flashes where they strike.</summary>
    public static SceneObject Muzzle(SceneObject firePoint)
    {
        SceneObject muzzle = firePoint.CreateChild("Muzzle Effects", active: false);
        SceneObject smokeObject = muzzle.CreateChild("Smoke");
        smokeObject.AddComponent<ParticleEmitter>().Recipe = MuzzleSmoke;
        smokeObject.AddComponent<GunSmokeLinger>();

        SceneObject sparksObject = muzzle.CreateChild("Sparks");
        sparksObject.AddComponent<ParticleEmitter>().Recipe = MuzzleSparks;
        ParticleCollisionInstance hits = sparksObject.AddComponent<ParticleCollisionInstance>();
        hits.EffectsOnCollision = new[] { SparkFlash };
        // A few flashes ready before the first shot; the stock grows to what a fight needs and stays.
        firePoint.World.Stock(SparkFlash, 8);
        hits.DestroyTimeDelay = 0.4f;
        hits.UseWorldSpacePosition = true;
        hits.Offset = 0.05f;
        hits.DestoyMainEffect = false;
        return muzzle;
    }

    private static readonly Lazy<Material> WarningMaterial = new(() => new Material("warning-sign", Color.Hex("#FF6B6B"))
    {
        Texture = Icons.Get(IconKind.Skull),
        Unlit = true,
        Transparent = true,
    });

    // Made afresh at every spark that strikes: recycled, so a long fight leaves no garbage behind.
    private static readonly Template SparkFlash = new("Spark Flash", w =>
    {
        SceneObject o = w.CreateObject("Spark Flash");
        EffectTemplates.Burst(o, "Flash", 6, Color.Hex("#FFFFFF"), Color.Hex("#FFC85A00"), 3f, 0.2f, 0.18f, gravity: 0f, additive: true);
        return o;
    })
    { Recycles = true };
}
