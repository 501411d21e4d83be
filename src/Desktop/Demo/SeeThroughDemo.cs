using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Player;
using ZombieKnockback.Game.Scenes.Playarea;

namespace ZombieKnockback.Desktop.Demo;

/// <summary>
/// Scenery that hides the player from every height, seen by the game's follow camera: a wide white
/// crown hangs over the player (a blue block), so however high the camera rises the crown stays in the
/// way and has to open round the player; a tall red post beside them reaches up near the lens, into
/// the camera's keep-out, and has to fade there smoothly. Yellow sparks hang just over the crown, off
/// the player's sight line: the opened crown must not paint over them.
/// </summary>
public static class SeeThroughDemo
{
    public static void Build(World world)
    {
        RenderSettings look = world.RenderSettings;
        look.SkyTop = Color.Hex("#5A6470");
        look.SkyBottom = Color.Hex("#8A939C");
        look.FogColor = look.SkyBottom;
        look.Ambient = new Color(0.5f, 0.5f, 0.5f);
        world.CreateObject("Sun").AddComponent<DirectionalLight>().Intensity = 0.8f;

        Add(world.CreateObject("Ground"), DemoMeshes.Ground(200f), Color.Hex("#6F7A66"), Vector3.Zero, Vector3.One);
        SceneObject player = world.CreateObject("Player");
        Add(player.CreateChild("Body"), DemoMeshes.Cube(), Color.Hex("#3A6FD8"), new Vector3(0f, 0.9f, 0f), new Vector3(0.8f, 1.8f, 0.8f));

        SceneObject level = world.CreateObject("Level");
        SceneObject props = level.CreateChild("Props");
        Add(props.CreateChild("Tree").CreateChild("Crown"), DemoMeshes.Cube(), Color.Hex("#EEEEEE"), new Vector3(0f, 3.2f, 0f), new Vector3(6f, 1.2f, 6f));
        Add(props.CreateChild("Post"), DemoMeshes.Cube(), Color.Hex("#D83A3A"), new Vector3(3.5f, 4.5f, 0f), new Vector3(0.8f, 9f, 0.8f));
        level.AddComponent<SightBlockers>().PropGroups = [props];
        Sparks(world, new Vector3(1.9f, 4.6f, 1.9f));

        SceneObject rig = world.CreateObject("Follow Camera");
        rig.Transform.Position = PlayerRigBuilder.FollowOffset;
        CameraFollow follow = rig.AddComponent<CameraFollow>();
        follow.Target = player.Transform;
        follow.Offset = PlayerRigBuilder.FollowOffset;
        follow.SmoothSpeed = 5f;
        SceneObject lens = rig.CreateChild("Lens");
        Camera camera = lens.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.KeepOutRadius = PlayerRigBuilder.FollowOffset.Y - PlayerRigBuilder.FollowKeepOutClearance;
        camera.KeepOutFade = PlayerRigBuilder.FollowKeepOutFade;
        follow.Lens = camera;
        lens.AddComponent<FitFieldOfView>().Camera = camera;
    }

    private static void Sparks(World world, Vector3 at)
    {
        SceneObject o = world.CreateObject("Sparks");
        o.Transform.Position = at;
        o.AddComponent<ParticleEmitter>().Recipe = new EmitterRecipe
        {
            Looping = true,
            Rate = 60f,
            StartLifetimeMin = 5f,
            StartLifetimeMax = 5f,
            StartSpeedMin = 0f,
            StartSpeedMax = 0f,
            StartSizeMin = 0.5f,
            StartSizeMax = 0.5f,
            StartColor = Color.Hex("#FFD21A"),
            EndColor = Color.Hex("#FFD21A"),
        };
    }

    private static void Add(SceneObject o, Mesh mesh, Color color, Vector3 position, Vector3 scale)
    {
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(o.Name, color);
    }
}
