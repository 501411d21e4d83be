/*
 * Assembles the player and the objects for its two views, then wires them into one
 * FirstPersonExample component. The body, fire point and shoot area hang under the player, while
 * the follow camera is a separate world object that tracks it. The first-person camera is a child
 * of the player and starts inactive, matching the third-person flag set at the end. Build creates
 * each part before the controller component that refers to it, and returns the references other
 * code needs.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Characters;
using ZombieKnockback.Game.Effects;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Player;

namespace ZombieKnockback.Game.Scenes.Playarea;

/// <summary>The player with both view sets: the follow camera and the full body, or a first-person camera with the gun.</summary>
public sealed record PlayerRefs(FirstPersonExample Controller, CharacterRig Rig, Camera FollowCamera, Camera FirstPersonCamera, CameraShake Shake);

public static class PlayerRigBuilder
{
    /// <summary>Where the follow camera sits relative to the player: high and behind, looking down at the arena.</summary>
    public static readonly Vector3 FollowOffset = new(0f, 12.5f, -10f);

    public static PlayerRefs Build(World world, Vector3 start)
    {
        SceneObject player = world.CreateObject("Player");
        player.Tag = "Player";
        // The small lift starts the capsule just above the ground rather than touching it.
        player.Transform.Position = start + new Vector3(0f, 0.05f, 0f);
        CharacterController controller = player.AddComponent<CharacterController>();
        controller.Radius = 0.45f;
        controller.Height = 1.8f;
        // Half of the height, so the capsule's bottom sits at the player's origin; change the two
        // together.
        controller.Center = new Vector3(0f, 0.9f, 0f);
        controller.StepOffset = 0.35f;

        // Read once here, so a skin selected later does not alter a rig already built.
        int skin = Prefs.GetInt(PrefKeys.PLAYER_SELECTED_SKIN);
        CharacterRig rig = Characters.BuildPlayer(world, player.Transform, skin);
        rig.Clips.DefaultClip = Clips.Run;

        SceneObject firePoint = player.CreateChild("Fire Point", new Vector3(0f, 1.05f, 0.8f));
        // Parent of both the ring and the disc, so switching this one object shows or hides the
        // pair.
        SceneObject ring = player.CreateChild("Shoot Area", new Vector3(0f, 0.04f, 0f));
        AddMesh(ring.CreateChild("Ring"), SceneMeshes.Ring, SceneMeshes.RingMaterial);
        AddMesh(ring.CreateChild("Disc"), SceneMeshes.Disc, SceneMeshes.DiscMaterial);

        SceneObject followRig = world.CreateObject("Follow Camera");
        // Starting at the offset the follower is given below spares the view an opening glide into
        // place: a player at (2, 0.05, 3) puts the camera at (2, 12.55, -7).
        followRig.Transform.Position = player.Transform.Position + FollowOffset;
        followRig.Transform.LookAt(player.Transform.Position);
        CameraFollow follow = followRig.AddComponent<CameraFollow>();
        follow.target = player.Transform;
        follow.offset = FollowOffset;
        follow.smoothSpeed = 5f;
        // The camera sits on a child so that the shake can be given its own transform, apart from
        // the rig that CameraFollow is attached to.
        SceneObject followLens = followRig.CreateChild("Lens");
        Camera followCamera = followLens.AddComponent<Camera>();
        followCamera.FieldOfView = 55f;

        SceneObject shakeObject = followRig.CreateChild("Camera Shake", active: false);
        CameraShake shake = shakeObject.AddComponent<CameraShake>();
        shake.camTransform = followLens.Transform;
        shake.shakeDuration = 0.4f;
        shake.shakeAmount = 0.45f;

        SceneObject eyes = player.CreateChild("First Person Camera", new Vector3(0f, 1.62f, 0.15f), active: false);
        Camera eyesCamera = eyes.AddComponent<Camera>();
        eyesCamera.FieldOfView = 70f;
        eyesCamera.Depth = 1f;
        // A close near plane keeps the gun and sleeve, which sit well under a metre from the eye,
        // from being cut away.
        eyesCamera.Near = 0.05f;
        SceneObject fpsGun = eyes.CreateChild("Gun In Hand", new Vector3(0.28f, -0.3f, 0.55f));
        AddMesh(fpsGun, Characters.GunMesh(GunKind.Blaster), PropMaterial);
        fpsGun.Transform.LocalScale = new Vector3(1.4f);
        SceneObject arm = eyes.CreateChild("Arm", new Vector3(0.3f, -0.42f, 0.25f));
        arm.Transform.LocalEulerAngles = new Vector3(-12f, 0f, 0f);
        arm.Transform.LocalScale = new Vector3(0.13f, 0.13f, 0.6f);
        AddMesh(arm, SceneMeshes.UnitBox, new Material("fps-sleeve", Color.Hex("#3B6FD8")));

        FirstPersonExample fps = player.AddComponent<FirstPersonExample>();
        fps.Fire_POS_Obj = firePoint.Transform;
        fps.Bullet_Prefeb = EffectTemplates.Bullet;
        fps.Shoot_Area_Obj = ring;
        fps.Player_Anim = rig.Clips;
        // Must agree with the active states above: the follow rig is active and the eyes are not.
        fps.IS_TPS = true;
        // The follow rig brings its lens and shake object along as children, so they need no
        // entries of their own.
        fps.TPS_Obj = new[] { rig.Root, followRig };
        fps.FPS_OBJ = new[] { eyes };
        fps._Temp_Offset = 0f;
        return new PlayerRefs(fps, rig, followCamera, eyesCamera, shake);
    }

    /// <summary>
    /// One instance shared by the guns of all rigs built here, so changing it recolours each of
    /// them.
    /// </summary>
    private static readonly Material PropMaterial = new("gun", Color.White);

    private static void AddMesh(SceneObject o, Mesh mesh, Material material)
    {
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
