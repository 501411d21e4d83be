using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Characters;
using ZombieKnockback.Game.Effects;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Player;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Game.Scenes.Playarea;

/// <summary>The player with both view sets: the follow camera and the full body, or a first-person camera with the gun.</summary>
public sealed record PlayerRefs(PlayerController Controller, CharacterRig Rig, Camera FollowCamera, Camera FirstPersonCamera, CameraShake Shake);

public static class PlayerRigBuilder
{
    /// <summary>Where the follow camera sits relative to the player: high and behind, looking down at the arena.</summary>
    public static readonly Vector3 FollowOffset = new(0f, 9.5f, -9f);

    /// <summary>How far below the follow camera's height its keep-out ends: a character's height and a margin.</summary>
    public const float FollowKeepOutClearance = 2.4f;

    /// <summary>How deep the follow camera's keep-out fades: a wall under the lens thins out gradually rather than ending in a hard edge.</summary>
    public const float FollowKeepOutFade = 2f;

    public static PlayerRefs Build(World world, Vector3 start)
    {
        SceneObject player = world.CreateObject("Player");
        player.Tag = Tags.Player;
        player.Transform.Position = start + new Vector3(0f, 0.05f, 0f);
        CharacterController controller = player.AddComponent<CharacterController>();
        controller.Radius = 0.45f;
        controller.Height = 1.8f;
        controller.Center = new Vector3(0f, 0.9f, 0f);
        controller.StepOffset = 0.35f;

        CharacterRig rig = Wardrobe(world, player.Transform);

        SceneObject firePoint = player.CreateChild("Fire Point", new Vector3(0f, 1.05f, 0.8f));
        SceneObject ring = player.CreateChild("Shoot Area", new Vector3(0f, 0.04f, 0f));
        AddMesh(ring.CreateChild("Ring"), SceneMeshes.Ring, SceneMeshes.RingMaterial);
        AddMesh(ring.CreateChild("Disc"), SceneMeshes.Disc, SceneMeshes.DiscMaterial);

        SceneObject followRig = world.CreateObject("Follow Camera");
        followRig.Transform.Position = player.Transform.Position + FollowOffset;
        followRig.Transform.LookAt(player.Transform.Position);
        CameraFollow follow = followRig.AddComponent<CameraFollow>();
        follow.Target = player.Transform;
        follow.Offset = FollowOffset;
        follow.SmoothSpeed = 5f;
        SceneObject followLens = followRig.CreateChild("Lens");
        Camera followCamera = followLens.AddComponent<Camera>();
        followCamera.FieldOfView = 55f;
        // A tall view (a portrait window) looks down past the boundary wall right under the lens; what
        // is that near dissolves. The radius stops short of the head of anyone standing below the camera.
        followCamera.KeepOutRadius = MathF.Max(FollowOffset.Y - FollowKeepOutClearance, 0f);
        followCamera.KeepOutFade = FollowKeepOutFade;
        follow.Lens = followCamera;
        FitFieldOfView fit = followLens.AddComponent<FitFieldOfView>();
        fit.Camera = followCamera;

        SceneObject shakeObject = followRig.CreateChild("Camera Shake", active: false);
        CameraShake shake = shakeObject.AddComponent<CameraShake>();
        shake.CameraTransform = followLens.Transform;
        shake.ShakeDuration = 0.4f;
        shake.ShakeAmount = 0.45f;

        SceneObject eyes = player.CreateChild("First Person Camera", new Vector3(0f, 1.62f, 0.15f), active: false);
        Camera eyesCamera = eyes.AddComponent<Camera>();
        eyesCamera.FieldOfView = 70f;
        eyesCamera.Depth = 1f;
        // The arms and gun draw in a pass of their own, so the world's near plane can sit well out and
        // whatever comes closer than the keep-out dissolves instead of filling the view.
        eyesCamera.Near = 0.3f;
        eyesCamera.KeepOutRadius = 0.85f;
        FitFirstPersonView eyesFit = eyes.AddComponent<FitFirstPersonView>();
        eyesFit.Camera = eyesCamera;
        eyesFit.WideFieldOfView = eyesCamera.FieldOfView;
        int skinSlot = Math.Clamp(Prefs.Of(world).GetInt(PrefKeys.PlayerSelectedSkin), 1, SkinCatalog.Count);
        int buildId = Math.Clamp(Prefs.Of(world).GetInt(PrefKeys.SelectedPlayerId), 1, 2);
        int gunId = Math.Clamp(Prefs.Of(world).GetInt(PrefKeys.SelectedGunId), 1, 2);
        FirstPersonArms arms = CharacterFactory.BuildFirstPersonArms(world, eyes.Transform, skinSlot, (CharacterVariant)buildId, (GunKind)gunId);

        PlayerController fps = player.AddComponent<PlayerController>();
        fps.FirePositionObject = firePoint.Transform;
        fps.BulletTemplate = EffectTemplates.Bullet;
        // As many bullets as can be in the air at once (each is reused once spent), ready before the first shot.
        world.Stock(EffectTemplates.Bullet, (int)MathF.Ceiling(Bullet.LifetimeSeconds / PlayerController.AutoFirePeriod) + 1);
        fps.ShootAreaObject = ring;
        fps.PlayerAnimation = rig.Clips;
        fps.IsThirdPerson = true;
        fps.ThirdPersonRig = new[] { player.Transform.Find(WardrobeName)!.Object, followRig };
        fps.FirstPersonRig = new[] { eyes };
        fps.CameraOffset = 0f;
        WornSkin worn = player.AddComponent<WornSkin>();
        var builds = new List<ShowStoredChoice>();
        player.Transform.Find(WardrobeName)!.Object.GetComponentsInChildren(builds, includeInactive: true);
        worn.Builds = builds.ToArray();
        worn.Controller = fps;
        worn.Forearms = [arms.ArmL.GetComponent<MeshRenderer>()!, arms.ArmR.GetComponent<MeshRenderer>()!];
        return new PlayerRefs(fps, rig, followCamera, eyesCamera, shake);
    }

    public const string WardrobeName = "Wardrobe";

    /// <summary>
    /// Every look the player can wear: both builds, each in all ten skins, each holding both guns. The
    /// stored choices pick what shows (the build and gun when the level is entered, the skin from the
    /// shop); the rig returned is the one the stored choices show now.
    /// </summary>
    private static CharacterRig Wardrobe(World world, Transform player)
    {
        SceneObject wardrobe = player.Object.CreateChild(WardrobeName);
        int skin = Math.Clamp(Prefs.Of(world).GetInt(PrefKeys.PlayerSelectedSkin), 1, SkinCatalog.Count);
        int build = Math.Clamp(Prefs.Of(world).GetInt(PrefKeys.SelectedPlayerId), 1, 2);
        CharacterRig? shown = null;
        var builds = new SceneObject[2];
        for (int b = 1; b <= 2; b++)
        {
            SceneObject group = wardrobe.CreateChild($"Build {b}", active: b == build);
            var skins = new SceneObject[SkinCatalog.Count];
            for (int slot = 1; slot <= SkinCatalog.Count; slot++)
            {
                CharacterRig rig = CharacterFactory.BuildPlayer(world, group.Transform, slot, (CharacterVariant)b);
                rig.Clips.DefaultClip = Clips.Run;
                rig.Root.SetActive(slot == skin);
                SkinVariantApplier gun = rig.Mount.AddComponent<SkinVariantApplier>();
                gun.IsGun = true;
                gun.AllObject = rig.Guns.ToArray();
                skins[slot - 1] = rig.Root;
                if (slot == skin && b == build) shown = rig;
            }
            group.AddComponent<ShowStoredChoice>().Character = true;
            group.GetComponent<ShowStoredChoice>()!.AllObject = skins;
            builds[b - 1] = group;
        }
        SkinVariantApplier variant = wardrobe.AddComponent<SkinVariantApplier>();
        variant.IsPlayer = true;
        variant.AllObject = builds;
        return shown!;
    }

    private static void AddMesh(SceneObject o, Mesh mesh, Material material)
    {
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
