/*
 * Build fills the World it is given in a single pass and hands nothing back; from then on the
 * scene is moved by the components it attached. One cube mesh serves every visible solid, agent
 * and body part, with object scale giving each its shape. Solid makes the ground and obstacles,
 * while Clip makes the short animations that the clip player is given. Order matters where one
 * step feeds another: the camera and the agents must exist before the pointer target receives
 * them.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Animation;
using ZombieKnockback.Engine.Navigation;
using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Desktop.Demo;

/// <summary>
/// The engine's systems at work in one scene: boxes raining onto the ground, a horde of agents flowing
/// round obstacles toward the pointer, a clip player cycling its clips, a fountain of particles that
/// bounce off the ground, and a capsule driven by the on-screen joystick (or WASD).
/// </summary>
public static class SystemsDemo
{
    public static void Build(World world)
    {
        world.RenderSettings.SkyTop = Color.Hex("#3D7CC9");
        world.RenderSettings.SkyBottom = Color.Hex("#BFD9F2");
        // Fog reuses the horizon colour, so distant ground fades into the sky; SkyBottom has to be
        // set first because it is read back here.
        world.RenderSettings.FogColor = world.RenderSettings.SkyBottom;
        SceneObject sun = world.CreateObject("Sun");
        // The angles are radians: about 34 degrees of yaw and 52 of pitch.
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.9f;

        SceneObject cam = world.CreateObject("Camera");
        cam.Transform.Position = new Vector3(0f, 26f, -30f);
        // Aim only after placing the camera, since the direction depends on where it stands.
        cam.Transform.LookAt(new Vector3(0f, 0f, 2f));
        Camera camera = cam.AddComponent<Camera>();

        Mesh cube = DemoMeshes.Cube();
        // Centred half its thickness below zero, the slab has its top at y = 0, the level the
        // other objects are placed against.
        Solid(world, "Ground", cube, Color.Hex("#7BBF6A"), new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
        // The fixed seed repeats the same layout every run; adding or reordering draws below
        // shifts all later obstacles.
        var random = new Random(3);
        for (int i = 0; i < 9; i++)
        {
            // A 3 by 3 grid with jitter: i = 5 is column 2, row 1, so x = 16 and z = 2 before up
            // to 3 and 2 units either way, as Next excludes its upper bound.
            var at = new Vector3(-16f + (i % 3) * 16f + random.Next(-3, 4), 1.5f, -8f + (i / 3) * 10f + random.Next(-2, 3));
            Solid(world, "Obstacle", cube, Color.Hex("#8A8F98"), at, new Vector3(3f + random.Next(0, 4), 3f, 2f + random.Next(0, 3)));
        }

        var agentMaterial = new Material("agent", Color.Hex("#E0209C"));
        var agents = new List<NavAgent>();
        for (int i = 0; i < 150; i++)
        {
            SceneObject a = world.CreateObject("Agent");
            // Ten rows of 15: the last agent, i = 149, stands at x = 24.4, z = 9.6, still on the
            // ground, which reaches 30 each way.
            a.Transform.Position = new Vector3(-26f + (i % 15) * 3.6f, 0f, 24f - (i / 15) * 1.6f);
            a.AddComponent<MeshRenderer>().Mesh = cube;
            a.GetComponent<MeshRenderer>()!.Material = agentMaterial;
            a.Transform.LocalScale = new Vector3(0.7f, 1.6f, 0.7f);
            NavAgent agent = a.AddComponent<NavAgent>();
            agent.Speed = 5f;
            agent.Radius = 0.4f;
            agents.Add(agent);
        }
        PointerTarget target = world.CreateObject("Pointer Target").AddComponent<PointerTarget>();
        target.Camera = camera;
        // The array is a snapshot, so agents created after this line would not follow the pointer.
        target.Agents = agents.ToArray();

        world.CreateObject("Box Rain").AddComponent<BoxRain>().Box = cube;

        SceneObject robot = world.CreateObject("Clip Player");
        robot.Transform.Position = new Vector3(12f, 0f, -16f);
        SceneObject rig = robot.CreateChild("Rig");
        // Part names double as clip path segments: renaming "Arm" would break the "Rig/Arm" track
        // below.
        foreach ((string part, Vector3 at, Vector3 size) in new[] { ("Body", new Vector3(0f, 1.5f, 0f), new Vector3(1.4f, 2f, 1f)),
            ("Head", new Vector3(0f, 3f, 0f), new Vector3(0.9f, 0.9f, 0.9f)), ("Arm", new Vector3(1f, 2f, 0f), new Vector3(0.4f, 1.4f, 0.4f)) })
        {
            SceneObject o = rig.CreateChild(part, at);
            o.Transform.LocalScale = size;
            o.AddComponent<MeshRenderer>().Mesh = cube;
            o.GetComponent<MeshRenderer>()!.Material = new Material(part, Color.Hex("#10C8E0"));
        }
        ClipPlayer clips = robot.AddComponent<ClipPlayer>();
        // Animating "Rig" carries all three parts along, while "wave" moves the arm alone.
        clips.AddClip(Clip("bob", "Rig", ClipProperty.Position, Vector3.Zero, new Vector3(0f, 1f, 0f)));
        clips.AddClip(Clip("spin", "Rig", ClipProperty.Rotation, Vector3.Zero, new Vector3(0f, 180f, 0f)));
        clips.AddClip(Clip("wave", "Rig/Arm", ClipProperty.Rotation, Vector3.Zero, new Vector3(0f, 0f, 120f)));
        // These must match the names the clips were added under.
        robot.AddComponent<ClipCycler>().Names = new[] { "bob", "spin", "wave" };

        SceneObject fountain = world.CreateObject("Fountain");
        fountain.Transform.Position = new Vector3(-12f, 0.5f, -16f);
        // Forward is turned to point straight up; the up hint is Z because Y would be parallel to
        // it.
        fountain.Transform.Rotation = Engine.Transform.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        ParticleEmitter water = fountain.AddComponent<ParticleEmitter>();
        // At 60 particles a second living 3 seconds at most, about 180 are alive at once, below
        // the cap of 300.
        water.Recipe = new EmitterRecipe
        {
            Looping = true,
            Rate = 60f,
            ConeAngle = 15f,
            StartSpeedMin = 8f,
            StartSpeedMax = 11f,
            StartLifetimeMin = 2.5f,
            StartLifetimeMax = 3f,
            GravityModifier = 1f,
            Collides = true,
            Bounce = 0.4f,
            StartColor = Color.Hex("#9FD8FF"),
            EndColor = Color.Hex("#FFFFFF00"),
            MaxParticles = 300,
        };

        SceneObject driven = world.CreateObject("Driven Capsule");
        driven.Transform.Position = new Vector3(0f, 0.1f, -12f);
        driven.AddComponent<CharacterController>().Center = new Vector3(0f, 1f, 0f);
        // The stretched cube sits on a child so that its scale leaves the controller's own object
        // untouched; raised by 1 and 2 tall, it matches the controller's centre.
        SceneObject look = driven.CreateChild("Look", new Vector3(0f, 1f, 0f));
        look.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        look.AddComponent<MeshRenderer>().Mesh = cube;
        look.GetComponent<MeshRenderer>()!.Material = new Material("driven", Color.Hex("#FFC83D"));
        driven.AddComponent<StickDriver>();
        TouchControls.CreateControls(world);
    }

    /// <summary>
    /// One track with keys at times 0 and 1; ping-pong plays it back to the start, so the loop has
    /// no jump.
    /// </summary>
    private static AnimationClip Clip(string name, string path, ClipProperty property, Vector3 from, Vector3 to) =>
        new(name, ClipWrap.PingPong, new[] { new ClipTrack(path, property, new[] { new Keyframe(0f, from), new Keyframe(1f, to) }) });

    /// <summary>
    /// The collider is given no size of its own, so LocalScale is what shapes both it and the mesh.
    /// </summary>
    private static void Solid(World world, string name, Mesh cube, Color color, Vector3 at, Vector3 size)
    {
        SceneObject o = world.CreateObject(name);
        o.Transform.Position = at;
        o.Transform.LocalScale = size;
        o.AddComponent<BoxCollider>();
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Mesh = cube;
        r.Material = new Material(name, color);
    }
}
