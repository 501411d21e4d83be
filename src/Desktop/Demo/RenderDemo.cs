/*
 * Builds a scene that exercises instanced cubes, fog, transparency, a generated texture and two
 * particle styles. Build fills the world it is given in one pass: sky and light first, then the
 * camera, ground, cube grid, blocks, fountains and caption. Add places each mesh, Checker paints
 * the ground texture and Fountain sets up an emitter. Motion afterwards comes from components such
 * as Spinner.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Desktop.Demo;

/// <summary>
/// A field of 400 small cubes in two colours that share one mesh, so they draw as instances, beside
/// a few big blocks on a checkered ground, under one sun.
/// </summary>
public static class RenderDemo
{
    public const int GridSide = 20;
    public static readonly Color Magenta = Color.Hex("#E0209C");
    public static readonly Color Cyan = Color.Hex("#10C8E0");

    public static void Build(World world)
    {
        RenderSettings look = world.RenderSettings;
        look.SkyTop = Color.Hex("#3D7CC9");
        look.SkyBottom = Color.Hex("#BFD9F2");
        // Fog takes the colour of the lower sky, so distant ground fades into the horizon without
        // a visible edge.
        look.FogColor = look.SkyBottom;
        look.FogStart = 30f;
        look.FogEnd = 90f;
        look.Ambient = new Color(0.38f, 0.38f, 0.42f);

        SceneObject sun = world.CreateObject("Sun");
        // The angles are radians: a yaw of 0.6 is about 34 degrees and a pitch of 0.9 about 52.
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.9f;

        SceneObject cam = world.CreateObject("Camera");
        cam.Transform.Position = new Vector3(0f, 14f, -26f);
        cam.Transform.LookAt(new Vector3(0f, 0f, 2f));
        cam.AddComponent<Camera>().FieldOfView = 55f;

        // Ground repeats its texture once per unit, so the 240-unit plane shows 240 repeats a
        // side, each checker square half a unit wide.
        Mesh ground = DemoMeshes.Ground(240f);
        Add(world, "Ground", ground, new Material("ground", Color.White) { Texture = Checker() }, Vector3.Zero, Vector3.One);

        Mesh cube = DemoMeshes.Cube();
        // Two materials are made once and shared by the whole grid; a new one per cube would break
        // the sharing that instancing relies on.
        var magenta = new Material("magenta", Magenta);
        var cyan = new Material("cyan", Cyan);
        for (int z = 0; z < GridSide; z++)
        {
            for (int x = 0; x < GridSide; x++)
            {
                // Subtracting 9.5 centres the grid on the origin: x = 0 gives -13.3 and x = 19
                // gives 13.3. A height of 0.4 is half the 0.8 scale, so the cubes rest on the
                // ground.
                Vector3 at = new((x - (GridSide - 1) * 0.5f) * 1.4f, 0.4f, (z - (GridSide - 1) * 0.5f) * 1.4f);
                SceneObject box = Add(world, $"Cube {x},{z}", cube, (x + z) % 2 == 0 ? magenta : cyan, at, new Vector3(0.8f));
                // Speeds run from 30 to 69 degrees a second; x = 5, z = 2 gives 41 % 40 = 1, so
                // 31.
                box.AddComponent<Spinner>().DegreesPerSecond = 30f + (x * 7 + z * 3) % 40;
            }
        }

        var stone = new Material("stone", Color.Hex("#8A8F98"));
        var brick = new Material("brick", Color.Hex("#B5653A"));
        // Each block's centre is at half its height, which stands it on the ground: 2.5 for a
        // height of 5.
        Add(world, "Block west", cube, stone, new Vector3(-18f, 2.5f, 6f), new Vector3(4f, 5f, 4f));
        Add(world, "Block east", cube, brick, new Vector3(18f, 3f, 10f), new Vector3(5f, 6f, 3f));
        Add(world, "Wall north", cube, stone, new Vector3(0f, 1.5f, 20f), new Vector3(30f, 3f, 1f));
        Add(world, "Glass", cube, new Material("glass", new Color(0.6f, 0.9f, 1f, 0.35f)) { Transparent = true },
            new Vector3(0f, 1.5f, -15f), new Vector3(6f, 3f, 0.3f));

        // The fountains sit on the block tops: 2.5 + 2.5 = 5 in the west, 3 + 3 = 6 in the east.
        Fountain(world, new Vector3(-18f, 5f, 6f), additive: true);
        Fountain(world, new Vector3(18f, 6f, 10f), additive: false);
        DemoOverlay.Build(world, "Render demo", $"{GridSide * GridSide} cubes, one mesh, two colours");
    }

    private static void Fountain(World world, Vector3 at, bool additive)
    {
        SceneObject o = world.CreateObject(additive ? "Sparks" : "Smoke");
        o.Transform.Position = at;
        // Turning -90 degrees about X carries the local +Z axis to straight up.
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        ParticleEmitter e = o.AddComponent<ParticleEmitter>();
        // The cap of 300 leaves headroom: sparks reach at most about 90 * 1.6 = 144 alive, smoke
        // about 40.
        e.Recipe = new EmitterRecipe
        {
            Looping = true,
            Rate = additive ? 90f : 25f,
            MaxParticles = 300,
            StartLifetimeMin = 0.8f,
            StartLifetimeMax = 1.6f,
            StartSpeedMin = additive ? 5f : 1f,
            StartSpeedMax = additive ? 9f : 2f,
            StartSizeMin = additive ? 0.25f : 0.9f,
            StartSizeMax = additive ? 0.45f : 1.6f,
            EndSizeFactor = additive ? 0.3f : 2.2f,
            GravityModifier = additive ? 1f : -0.05f,
            ConeAngle = additive ? 18f : 12f,
            Additive = additive,
            StartColor = additive ? Color.Hex("#FFD36B") : new Color(0.85f, 0.85f, 0.9f, 0.6f),
            EndColor = additive ? Color.Hex("#FF3B1F").WithAlpha(0f) : new Color(0.6f, 0.6f, 0.65f, 0f),
        };
    }

    private static SceneObject Add(World world, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        SceneObject o = world.CreateObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }

    private static Texture Checker()
    {
        var t = new Texture("demo-checker", 64, 64);
        Color light = Color.Hex("#7DA453"), dark = Color.Hex("#6A9146");
        for (int y = 0; y < t.Height; y++)
        {
            // Equal halves give light, mixed halves dark: (10, 10) and (40, 40) are light, (40,
            // 10) is dark.
            for (int x = 0; x < t.Width; x++) t.SetPixel(x, y, (x < 32) == (y < 32) ? light : dark);
        }
        t.MarkChanged();
        return t;
    }
}
