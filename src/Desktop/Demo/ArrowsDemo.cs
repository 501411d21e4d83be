using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Scenes.Playarea;

namespace ZombieKnockback.Desktop.Demo;

/// <summary>
/// The game's off-screen arrows on their own: the player stands in the middle of a plain ground, seen
/// by the game's follow camera or through its eyes, and eight zombies stand out of view, one in each
/// of the eight screen directions around it. Each arrow should sit on its zombie's side and point its way.
/// </summary>
public static class ArrowsDemo
{
    public static void BuildFollowView(World world) => Build(world, firstPerson: false);

    public static void BuildFirstPerson(World world) => Build(world, firstPerson: true);

    private static void Build(World world, bool firstPerson)
    {
        RenderSettings look = world.RenderSettings;
        look.SkyTop = Color.Hex("#5A6470");
        look.SkyBottom = Color.Hex("#8A939C");
        look.FogColor = look.SkyBottom;
        look.Ambient = new Color(0.5f, 0.5f, 0.5f);
        world.CreateObject("Sun").AddComponent<DirectionalLight>().Intensity = 0.8f;

        Add(world, "Ground", DemoMeshes.Ground(200f), new Material("ground", Color.Hex("#6F7A66")), Vector3.Zero, Vector3.One);
        Add(world, "Player", DemoMeshes.Cube(), new Material("player", Color.Hex("#3A6FD8")), new Vector3(0f, 0.9f, 0f), new Vector3(0.8f, 1.8f, 0.8f));

        Camera camera;
        if (firstPerson)
        {
            SceneObject eyes = world.CreateObject("Eyes");
            eyes.Transform.Position = new Vector3(0f, 1.62f, 0.15f);
            camera = eyes.AddComponent<Camera>();
            camera.FieldOfView = 70f;
            // As the player's eyes do: a tall window's view tips down to the ground ahead.
            eyes.AddComponent<FitFirstPersonView>().Camera = camera;
        }
        else
        {
            SceneObject rig = world.CreateObject("Follow Camera");
            rig.Transform.Position = PlayerRigBuilder.FollowOffset;
            rig.Transform.LookAt(Vector3.Zero);
            camera = rig.AddComponent<Camera>();
            camera.FieldOfView = 55f;
            rig.AddComponent<FitFieldOfView>().Camera = camera;
        }
        ArrowCanvasUi.Build(world, camera);
        CompassZombies zombies = world.CreateObject("Compass Zombies").AddComponent<CompassZombies>();
        zombies.Camera = camera;
        zombies.Mesh = DemoMeshes.Cube();
        zombies.Material = new Material("zombie", Color.Hex("#5E9B3A"));
    }

    private static void Add(World world, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        SceneObject o = world.CreateObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
