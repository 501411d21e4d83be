/*
 * Each scene builder first calls ShowcaseStage.Set for light, floor and camera, then fills the
 * floor through the row helpers, which take the z at which their row starts. The cameras stand at
 * negative z and look toward +z, which is why the characters are turned about 180 degrees to face
 * them. Register ties the builders to their names, and BuildAll reuses the same helpers at larger
 * z offsets to stack the rows behind one another.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Game.Content.Characters;
using ZombieKnockback.Game.Content.Props;

namespace ZombieKnockback.Game.Content;

/// <summary>
/// Scenes that lay out the game's models on a floor for looking at them: every skin, the zombies and
/// dancers, and every prop. <see cref="Register"/> adds them to a world under the names in
/// <see cref="Names"/>.
/// </summary>
public static class Showcase
{
    public const string SceneName = "showcase";
    public const string Skins = "showcase-skins";
    public const string Zombies = "showcase-zombies";
    public const string PropsScene = "showcase-props";
    public const string FirstPerson = "showcase-firstperson";

    /// <summary>
    /// Kept by hand alongside Register: a new scene needs a constant, an entry here and a
    /// registration, since nothing derives one from the other.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = [SceneName, Skins, Zombies, PropsScene, FirstPerson];

    public static void Register(World world)
    {
        // Passes the builder itself rather than calling it, so registering creates no objects.
        world.Scenes.Register(SceneName, BuildAll);
        world.Scenes.Register(Skins, BuildSkins);
        world.Scenes.Register(Zombies, BuildZombies);
        world.Scenes.Register(PropsScene, BuildProps);
        world.Scenes.Register(FirstPerson, BuildFirstPerson);
    }

    /// <summary>Everything at once, seen from high up: skins in front, zombies behind them, props at the back.</summary>
    public static void BuildAll(World world)
    {
        // Asks for a floor of 80 instead of the default 60, because the props start at z = 12 here
        // and each further row adds 7.
        ShowcaseStage.Set(world, new Vector3(0, 16f, -22f), new Vector3(0, 0, 4f), 50f, 80f);
        SkinRow(world, 0f, CharacterVariant.Runner);
        SkinRow(world, 3f, CharacterVariant.Bruiser);
        ZombieRow(world, 7f);
        PropRows(world, 12f);
    }

    public static void BuildSkins(World world)
    {
        ShowcaseStage.Set(world, new Vector3(0, 4.5f, -13f), new Vector3(0, 1.1f, 1.5f), 42f);
        SkinRow(world, 0f, CharacterVariant.Runner);
        SkinRow(world, 3f, CharacterVariant.Bruiser);
    }

    public static void BuildZombies(World world)
    {
        ShowcaseStage.Set(world, new Vector3(0, 3.2f, -7.5f), new Vector3(0, 1.1f, 0.5f), 42f);
        ZombieRow(world, 0f);
        CharacterRig dancer = CharacterFactory.BuildDancer(world, null, 5);
        // The zombies in the row end at x = -3.3 and 3.3, so 5.2 on either side leaves the dancers
        // clear of them.
        dancer.Root.Transform.Position = new Vector3(-5.2f, 0, 1.5f);
        CharacterRig dancer2 = CharacterFactory.BuildDancer(world, null, 9, CharacterVariant.Bruiser);
        dancer2.Root.Transform.Position = new Vector3(5.2f, 0, 1.5f);
        dancer2.Clips.Play(Clips.Dance2);
    }

    public static void BuildProps(World world)
    {
        ShowcaseStage.Set(world, new Vector3(0, 14f, -20f), new Vector3(0, 0, 4f), 45f);
        PropRows(world, 0f);
    }

    /// <summary>The view through the first-person camera: the arms and rifle, with zombies coming.</summary>
    public static void BuildFirstPerson(World world)
    {
        ShowcaseStage.Set(world, new Vector3(0, 1.62f, -4f), new Vector3(0, 1.5f, 4f), 60f);
        // Relies on the stage having been set already, as that creates the object with this exact
        // name. Renaming it there would make this lookup fail, and the null would surface on the
        // next line.
        SceneObject camera = world.Index.FindByName("Main Camera")!;
        CharacterFactory.BuildFirstPersonArms(world, camera.Transform, 2, CharacterVariant.Bruiser, GunKind.Rifle);
        // Takes the first three looks, so the catalogue must hold at least that many. They stagger
        // away from the camera: x = -2.5, 0, 2.5 at z = 4, 5.5, 7.
        for (int i = 0; i < 3; i++)
        {
            CharacterRig zombie = CharacterFactory.BuildZombie(world, null, ZombieLooks.All[i]);
            zombie.Root.Transform.Position = new Vector3((i - 1) * 2.5f, 0, 4f + i * 1.5f);
            zombie.Root.Transform.EulerAngles = new Vector3(0, 180f, 0);
        }
    }

    private static void SkinRow(World world, float z, CharacterVariant variant)
    {
        // Slots count from 1, not 0, and the last one is included.
        for (int slot = 1; slot <= SkinCatalog.Count; slot++)
        {
            GunKind gun = slot % 2 == 1 ? GunKind.Blaster : GunKind.Rifle;
            CharacterRig rig = CharacterFactory.BuildPlayer(world, null, slot, variant, gun);
            // Subtracting 5.5 centres a row of ten: slot 1 lands at x = -7.2 and slot 10 at 7.2.
            // Another number of skins would need another midpoint.
            rig.Root.Transform.Position = new Vector3((slot - 5.5f) * 1.6f, 0, z);
            // Varies the viewing angle in a cycle of three: slot 1 faces 180 degrees, slot 2 200
            // and slot 3 160.
            rig.Root.Transform.EulerAngles = new Vector3(0, 180f + (slot % 3 - 1) * 20f, 0);
            if (slot % 2 == 0) rig.Clips.Play(Clips.Run);
        }
    }

    private static void ZombieRow(World world, float z)
    {
        // Indexed by zombie look, so it needs at least as many entries as ZombieLooks.All; a
        // further look without a clip would throw. The 1.5 used below is likewise the midpoint of
        // four.
        string[] clips = [Clips.Run, Clips.Attack, Clips.BackStep, Clips.Run];
        for (int i = 0; i < ZombieLooks.All.Count; i++)
        {
            CharacterRig zombie = CharacterFactory.BuildZombie(world, null, ZombieLooks.All[i]);
            zombie.Root.Transform.Position = new Vector3((i - 1.5f) * 2.2f, 0, z);
            zombie.Root.Transform.EulerAngles = new Vector3(0, 180f + (i - 1.5f) * 15f, 0);
            zombie.Clips.Play(clips[i]);
        }
    }

    private static void PropRows(World world, float z)
    {
        // Reads the kinds from the enum, so a newly added prop appears here without any change to
        // this method.
        PropKind[] kinds = Enum.GetValues<PropKind>();
        int perRow = 7;
        for (int i = 0; i < kinds.Length; i++)
        {
            // Fills rows from left to right. Kind 9, for example, gives row 1 and column 2, hence
            // x = (2 - 3) * 6.5 = -6.5 and z + 7.
            int row = i / perRow, col = i % perRow;
            var at = new Vector3((col - (perRow - 1) * 0.5f) * 6.5f, 0, z + row * 7f);
            SceneObject prop = PropFactory.Build(world, null, kinds[i], at, 200f);
            PropFactory.LightLamps(prop.Transform);
        }
        // The diamond and ring are not among the prop kinds, so they are placed by hand, 3 units
        // in front of the first row.
        SceneObject gem = Items.BuildDiamond(world, null, new Vector3(-2f, 0, z - 3f));
        gem.Transform.LocalScale = new Vector3(1.5f);
        SceneObject ring = world.CreateObject("ShootRing");
        ring.Transform.Position = new Vector3(2f, 0, z - 3f);
        // Enlarges only this object; the mesh and material come from Items and stay as they are.
        ring.Transform.LocalScale = new Vector3(1.5f);
        ring.AddComponent(new Engine.Rendering.MeshRenderer { Mesh = Items.ShootRing, Material = Items.ShootRingMaterial });
    }
}
