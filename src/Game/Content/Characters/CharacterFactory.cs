using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Content.Characters;

/// <summary>
/// Builds the game's characters as object trees under a parent. Skin slots count from 1 like the
/// stored choice (0 or less gives the first skin). Meshes come from the shared cache, so every
/// zombie of one look, and every copy of one skin, draws with the same mesh and material instances.
/// </summary>
public static class CharacterFactory
{
    public static RigMeshes PlayerMeshes(int skinSlot, CharacterVariant variant)
    {
        Skin skin = SkinCatalog.FromSlot(skinSlot);
        return ContentLibrary.Get($"rig/player/{skin.Slot}/{variant}",
            () => HumanoidMeshes.Build($"player-{skin.Name.ToLowerInvariant()}-{variant.ToString().ToLowerInvariant()}", RigShape.For(variant), skin.Outfit));
    }

    // By look, so that building a zombie's rig looks nothing up.
    private static readonly string[] ZombieRootNames = [.. ZombieLooks.All.Select(look => "Zombie_" + look)];
    private static readonly RigMeshes?[] ZombieMeshesByLook = new RigMeshes?[ZombieLooks.All.Count];

    public static RigMeshes ZombieMeshes(ZombieLook look) => ZombieMeshesByLook[(int)look] ??= MakeZombieMeshes(look);

    // Apart, so that the closure it needs is made only when the meshes are.
    private static RigMeshes MakeZombieMeshes(ZombieLook look) =>
        ContentLibrary.Get($"rig/zombie/{look}", () => HumanoidMeshes.Build($"zombie-{look.ToString().ToLowerInvariant()}", RigShape.Zombie, ZombieLooks.Outfit(look)));

    public static Mesh GunMesh(GunKind kind) =>
        ContentLibrary.Get($"gun/{kind}", () => GunMeshes.Build(kind).Build("gun-" + kind.ToString().ToLowerInvariant()));

    /// <summary>
    /// The player's character with both guns under its hand (the one for <paramref name="gun"/> shown) and the
    /// clips "idle" (default) and "run". <see cref="CharacterRig.Guns"/> lists the guns in gun-id order.
    /// </summary>
    public static CharacterRig BuildPlayer(World world, Transform? parent, int skinSlot,
        CharacterVariant variant = CharacterVariant.Runner, GunKind gun = GunKind.Blaster)
    {
        CharacterRig rig = RigFactory.Build(world, parent, "Character", RigShape.For(variant), PlayerMeshes(skinSlot, variant),
            Clips.Player, Clips.Idle, variant);
        ArmWith(world, rig, gun);
        return rig;
    }

    /// <summary>A zombie model with the clips "run" (default), "attack" and "back_step"; spin <see cref="CharacterRig.Pivot"/> for the knock-back.</summary>
    public static CharacterRig BuildZombie(World world, Transform? parent, ZombieLook look) =>
        RigFactory.Build(world, parent, ZombieRootNames[(int)look], RigShape.Zombie, ZombieMeshes(look), Clips.Zombie, Clips.Run, null);

    /// <summary>
    /// The same model built onto the zombie's own object, which then carries its clips: a horde's
    /// zombie spares the object a rig of its own would stand on.
    /// </summary>
    public static CharacterRig BuildZombieOnto(World world, SceneObject zombie, ZombieLook look) =>
        RigFactory.BuildOnto(world, zombie, RigShape.Zombie, ZombieMeshes(look), Clips.Zombie, Clips.Run);

    /// <summary>Gives a built zombie rig (by its root) another look, as if it had been built in that one; the root keeps its name.</summary>
    public static void DressZombie(SceneObject rigRoot, ZombieLook look)
    {
        RigMeshes meshes = ZombieMeshes(look);
        Transform? hips = rigRoot.Transform.Find(RigPaths.PivotName)?.Find(RigPaths.HipsName);
        Transform? body = hips?.Find(RigPaths.BodyName);
        SetMesh(body, meshes.Body);
        SetMesh(body?.Find(RigPaths.HeadName), meshes.Head);
        SetMesh(body?.Find(RigPaths.ArmLName), meshes.ArmL);
        SetMesh(body?.Find(RigPaths.ArmRName), meshes.ArmR);
        SetMesh(hips?.Find(RigPaths.LegLName), meshes.LegL);
        SetMesh(hips?.Find(RigPaths.LegRName), meshes.LegR);
    }

    private static void SetMesh(Transform? part, Mesh mesh)
    {
        MeshRenderer? r = part?.Object.GetComponent<MeshRenderer>();
        if (r != null) r.Mesh = mesh;
    }

    /// <summary>The home-screen dancer: unarmed, with "dance1" (default) and "dance2".</summary>
    public static CharacterRig BuildDancer(World world, Transform? parent, int skinSlot, CharacterVariant variant = CharacterVariant.Runner) =>
        RigFactory.Build(world, parent, "Dancer", RigShape.For(variant), PlayerMeshes(skinSlot, variant), Clips.Dancer, Clips.Dance1, variant);

    /// <summary>Changes the skin of a built player or dancer rig in place.</summary>
    public static void ApplySkin(CharacterRig rig, int skinSlot)
    {
        CharacterVariant variant = rig.Variant ?? throw new ArgumentException("Only player rigs wear skins.", nameof(rig));
        rig.Dress(PlayerMeshes(skinSlot, variant));
    }

    /// <summary>The forearm of the first-person view in a skin's colours (one mesh serves both arms).</summary>
    public static Mesh ForearmMesh(int skinSlot, CharacterVariant variant)
    {
        Skin skin = SkinCatalog.FromSlot(skinSlot);
        return ContentLibrary.Get($"fp/forearm/{skin.Slot}/{variant}",
            () => FirstPersonMeshes.Forearm(RigShape.For(variant), skin.Outfit).Build($"fp-forearm-{skin.Slot}-{variant.ToString().ToLowerInvariant()}"));
    }

    /// <summary>
    /// The first-person view model under <paramref name="camera"/> (which looks along its +z): two
    /// forearms in the skin's colours holding both guns, the one for <paramref name="gun"/> shown.
    /// </summary>
    public static FirstPersonArms BuildFirstPersonArms(World world, Transform camera, int skinSlot,
        CharacterVariant variant = CharacterVariant.Runner, GunKind gun = GunKind.Blaster) =>
        FirstPersonBuilder.Build(world, camera, skinSlot, variant, gun);

    /// <summary>Shows one of the rig's guns (or none) and points <see cref="CharacterRig.Muzzle"/> at its barrel.</summary>
    public static void ShowGun(CharacterRig rig, GunKind gun) => rig.Muzzle = Show(rig.Guns, gun);

    /// <summary>Shows one of the first-person guns (or none) and points <see cref="FirstPersonArms.Muzzle"/> at its barrel.</summary>
    public static void ShowGun(FirstPersonArms arms, GunKind gun) => arms.Muzzle = Show(arms.Guns, gun);

    private static SceneObject? Show(IReadOnlyList<SceneObject> guns, GunKind gun)
    {
        SceneObject? muzzle = null;
        for (int i = 0; i < guns.Count; i++)
        {
            bool shown = (int)gun == i + 1;
            guns[i].SetActive(shown);
            if (shown) muzzle = guns[i].Transform.Find(RigPaths.MuzzleName)?.Object;
        }
        return muzzle;
    }

    private static void ArmWith(World world, CharacterRig rig, GunKind gun)
    {
        world.Build(() =>
        {
            rig.Guns =
            [
                RigFactory.Gun(world, rig.Mount.Transform, GunKind.Blaster, gun == GunKind.Blaster),
                RigFactory.Gun(world, rig.Mount.Transform, GunKind.Rifle, gun == GunKind.Rifle),
            ];
        });
        ShowGun(rig, gun);
    }
}
