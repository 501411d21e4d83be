using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Animation;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Content.Characters;

/// <summary>Assembles the object tree of a humanoid (root, pivot, hips, parts at their joints) around a set of part meshes.</summary>
internal static class RigFactory
{
    public static CharacterRig Build(World world, Transform? parent, string name, RigShape shape, RigMeshes meshes,
        IReadOnlyList<AnimationClip> clips, string defaultClip, CharacterVariant? variant)
    {
        CharacterRig? rig = null;
        world.Build(() => rig = Assemble(world.CreateObject(name, parent), shape, meshes, clips, defaultClip, variant));
        return rig!;
    }

    /// <summary>The same rig built onto an object that already stands in the world (a zombie's own root), which then carries the clips.</summary>
    public static CharacterRig BuildOnto(World world, SceneObject root, RigShape shape, RigMeshes meshes,
        IReadOnlyList<AnimationClip> clips, string defaultClip)
    {
        CharacterRig? rig = null;
        world.Build(() => rig = Assemble(root, shape, meshes, clips, defaultClip, null));
        return rig!;
    }

    private static CharacterRig Assemble(SceneObject root, RigShape shape, RigMeshes meshes, IReadOnlyList<AnimationClip> clips,
        string defaultClip, CharacterVariant? variant)
    {
        SceneObject pivot = root.CreateChild(RigPaths.PivotName, new Vector3(0, shape.HipHeight, 0));
        SceneObject hips = pivot.CreateChild(RigPaths.HipsName);
        SceneObject body = Part(hips, RigPaths.BodyName, Vector3.Zero, meshes.Body);
        SceneObject head = Part(body, RigPaths.HeadName, new Vector3(0, shape.NeckY, 0), meshes.Head);
        SceneObject armL = Part(body, RigPaths.ArmLName, new Vector3(-shape.ShoulderX, shape.ShoulderY, 0), meshes.ArmL);
        SceneObject armR = Part(body, RigPaths.ArmRName, new Vector3(shape.ShoulderX, shape.ShoulderY, 0), meshes.ArmR);
        SceneObject legL = Part(hips, RigPaths.LegLName, new Vector3(-shape.LegX, 0, 0), meshes.LegL);
        SceneObject legR = Part(hips, RigPaths.LegRName, new Vector3(shape.LegX, 0, 0), meshes.LegR);
        // Only the player's builds hold a gun: a horde's zombies carry no mount.
        SceneObject? mount = null;
        if (variant != null)
        {
            mount = armR.CreateChild(RigPaths.GunName, new Vector3(0, -shape.ArmLength + 0.08f, 0.02f));
            // The mount's forward runs down the arm, so a gun held in a raised arm points where the arm points.
            mount.Transform.LocalEulerAngles = new Vector3(90f, 0, 0);
        }
        var player = new ClipPlayer();
        foreach (AnimationClip clip in clips) player.AddClip(clip);
        player.DefaultClip = defaultClip;
        root.AddComponent(player);
        return new CharacterRig
        {
            Root = root,
            Pivot = pivot,
            Hips = hips,
            Body = body,
            Head = head,
            ArmL = armL,
            ArmR = armR,
            LegL = legL,
            LegR = legR,
            GunMount = mount,
            Clips = player,
            Shape = shape,
            Variant = variant,
        };
    }

    /// <summary>Adds a gun model under the rig's mount; only the one matching <paramref name="shown"/> is active.</summary>
    public static SceneObject Gun(World world, Transform mount, GunKind kind, bool active)
    {
        SceneObject gun = world.CreateObject(kind.ToString(), mount, active);
        gun.AddComponent(new MeshRenderer { Mesh = CharacterFactory.GunMesh(kind), Material = Materials.VertexLit });
        gun.CreateChild(RigPaths.MuzzleName, GunMeshes.MuzzleOffset(kind));
        return gun;
    }

    private static SceneObject Part(SceneObject parent, string name, Vector3 at, Mesh mesh)
    {
        SceneObject part = parent.CreateChild(name, at);
        part.AddComponent(new MeshRenderer { Mesh = mesh, Material = Materials.VertexLit });
        return part;
    }
}
