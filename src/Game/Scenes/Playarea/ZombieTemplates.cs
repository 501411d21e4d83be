using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Navigation;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Characters;
using ZombieKnockback.Game.Content.Props;
using ZombieKnockback.Game.Effects;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Scenes.Layouts;

namespace ZombieKnockback.Game.Scenes.Playarea;

/// <summary>
/// The zombie: a rig of a random look with its clips, an agent, a kinematic capsule, the knock-back
/// and wall-hit effects, the spin pivot, an arrow marker and a random headpiece.
/// </summary>
public static class ZombieTemplates
{
    public const float Radius = 0.45f;
    public const float Height = 1.8f;

    // The look is drawn as each copy enters play, so that copies built ahead into the world's stock
    // draw it at the same moment a fresh build would.
    public static Template For(float speed) => new("Zombie", w => Build(w, speed), WearRandomLook);

    private static void WearRandomLook(SceneObject zombie)
    {
        ZombieLook look = ZombieLooks.All[zombie.World.Random.Range(0, ZombieLooks.All.Count)];
        CharacterFactory.DressZombie(zombie.GetComponent<ZombieBrain>()!.AnimationObject!.Object, look);
    }

    private static SceneObject Build(World world, float speed)
    {
        SceneObject root = world.CreateObject("Zombie");
        NavAgent agent = root.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.Acceleration = 10f;
        agent.TurnRate = 420f;
        agent.Radius = Radius;
        agent.StoppingDistance = 1.2f;
        CapsuleCollider body = root.AddComponent<CapsuleCollider>();
        body.Radius = Radius;
        body.Height = Height;
        body.Center = new Vector3(0f, Height * 0.5f, 0f);
        body.Layer = CollisionLayers.Horde;
        body.CollidesWith = CollisionLayers.HordeMeets;
        root.AddComponent<Rigidbody>().IsKinematic = true;

        CharacterRig rig = CharacterFactory.BuildZombieOnto(world, root, ZombieLooks.All[0]);
        // Nothing but the eye reads a zombie's limbs: a horde out of view, or without a window, is not posed.
        rig.Clips.PosedWhenSeen = true;
        Headpieces(rig);

        ZombieBrain zombie = root.AddComponent<ZombieBrain>();
        zombie.AnimationObject = rig.Clips;
        zombie.RotateObjectPivot = rig.Pivot;
        zombie.BackForceEffect = EffectTemplates.KnockbackEffect(root);
        zombie.SpikeTouchEffect = EffectTemplates.WallHitEffect(root);
        root.AddComponent<OffscreenMarker>();
        root.AddComponent<HitFlash>();
        return root;
    }

    /// <summary>A hat, a bucket or nothing: each zombie picks again every time it is shown.</summary>
    private static void Headpieces(CharacterRig rig)
    {
        Transform head = rig.Head.Transform;
        SceneObject cone = Piece(head, "Cone Hat", PropMeshes.Get(PropKind.TrafficCone), new Vector3(0f, 0.28f, 0f), 0.55f);
        SceneObject bucket = Piece(head, "Bucket", PropMeshes.Get(PropKind.Barrel), new Vector3(0f, 0.22f, 0f), 0.42f);
        head.Object.AddComponent<RandomLook>().AllObject = new SceneObject?[] { cone, bucket, null, null };
    }

    private static SceneObject Piece(Transform head, string name, Mesh mesh, Vector3 offset, float scale)
    {
        SceneObject o = head.Object.CreateChild(name, offset);
        o.Transform.LocalScale = new Vector3(scale);
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = PropMeshes.Painted;
        return o;
    }
}
