using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Content.Characters;

/// <summary>Builds the first-person arms and guns under a camera that looks along its +z.</summary>
internal static class FirstPersonBuilder
{
    /// <summary>The right forearm comes up from the lower right and holds the gun a little right of centre.</summary>
    private static readonly Vector3 RightElbow = new(0.3f, -0.44f, 0.3f);
    private static readonly Vector3 RightTurn = new(-7f, -5f, 0f);

    /// <summary>The left forearm reaches across from the lower left to steady the barrel.</summary>
    private static readonly Vector3 LeftElbow = new(-0.2f, -0.52f, 0.4f);
    private const float GunScale = 0.75f;

    private static readonly Vector3 LeftTurn = new(-12f, 30f, 0f);

    public static FirstPersonArms Build(World world, Transform camera, int skinSlot, CharacterVariant variant, GunKind gun)
    {
        FirstPersonArms? arms = null;
        world.Build(() =>
        {
            Mesh forearm = CharacterFactory.ForearmMesh(skinSlot, variant);
            SceneObject root = world.CreateObject("First Person Arms", camera);
            SceneObject right = Part(root, RigPaths.ArmRName, RightElbow, RightTurn, forearm);
            SceneObject left = Part(root, RigPaths.ArmLName, LeftElbow, LeftTurn, forearm);
            SceneObject mount = right.CreateChild(RigPaths.GunName, new Vector3(0, 0.04f, FirstPersonMeshes.ForearmLength + 0.02f));
            mount.Transform.LocalEulerAngles = new Vector3(0, 4f, 0);
            // The third-person guns, a little smaller so the stock stays clear of the lens.
            mount.Transform.LocalScale = new Vector3(GunScale);
            SceneObject[] guns = [RigFactory.Gun(world, mount.Transform, GunKind.Blaster, gun == GunKind.Blaster), RigFactory.Gun(world, mount.Transform, GunKind.Rifle, gun == GunKind.Rifle)];
            arms = new FirstPersonArms { Root = root, ArmL = left, ArmR = right, GunMount = mount, Guns = guns };
            // Drawn over the world, so a wall or a zombie close to the face never cuts into the gun.
            var parts = new List<MeshRenderer>();
            root.GetComponentsInChildren(parts, includeInactive: true);
            foreach (MeshRenderer part in parts) part.InFront = true;
        });
        CharacterFactory.ShowGun(arms!, gun);
        return arms!;
    }

    private static SceneObject Part(SceneObject root, string name, Vector3 at, Vector3 turn, Mesh mesh)
    {
        SceneObject part = root.CreateChild(name, at);
        part.Transform.LocalEulerAngles = turn;
        part.AddComponent(new MeshRenderer { Mesh = mesh, Material = Materials.VertexLit, CastsShadow = false });
        return part;
    }
}
