/*
 * Turns a level layout into scene objects under one root: look, sun, ground, four walls and props,
 * with a navigation rebuild added at the end. Build runs the steps in order, and the root it
 * returns owns the whole environment. Ground and Walls go through Box, which makes a scaled unit
 * cube with a collider, while Prop takes shared meshes and collider sizes from PropMeshes. Walls
 * and solid props carry the same wall tag, and wrecked cars also get blast parts.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Track;

namespace ZombieKnockback.Game.Scenes.Levels;

/// <summary>Builds a level's environment from its layout: ground, walls tagged "Wall", props, sun and look.</summary>
public static class EnvironmentBuilder
{
    public const string WallTag = "Wall";
    public const float WallHeight = 3f;
    /// <summary>
    /// Also sets how far the north and south walls reach past the arena, so the corners stay closed
    /// when this changes.
    /// </summary>
    public const float WallThickness = 1f;

    /// <summary>
    /// The index counts from zero and only feeds the object name: index 0 gives "Environment 1".
    /// </summary>
    public static SceneObject Build(World world, LevelLayout layout, int index)
    {
        SceneObject root = world.CreateObject($"Environment {index + 1} ({layout.Name})");
        root.AddComponent<LevelLookApplier>().Look = layout.Look;

        SceneObject sun = root.CreateChild("Sun");
        DirectionalLight light = sun.AddComponent<DirectionalLight>();
        light.Color = layout.Look.Sun;
        light.Intensity = layout.Look.SunIntensity;
        sun.Transform.EulerAngles = layout.Look.SunEuler;

        Ground(root, layout);
        Walls(root, layout);
        foreach (PropSpec prop in layout.Props) Prop(root, prop);

        // Last, so the walls and props above are in the physics world when the grid is rebuilt.
        root.CreateChild("Navigation").AddComponent<NavigationRebake>();
        return root;
    }

    private static void Ground(SceneObject root, LevelLayout layout)
    {
        Texture texture = LevelTextures.Ground(layout.Ground);
        // The ground reaches 40 units past the arena on each side. The slab is 1 thick and centred
        // at -0.5, so its top lies at y = 0, where props and walls stand.
        var size = new Vector3(layout.ArenaSize.X + 80f, 1f, layout.ArenaSize.Y + 80f);
        SceneObject ground = Box(root, "Ground", new Vector3(0f, -0.5f, 0f), size, new Material("ground", Color.White)
        {
            Texture = texture,
            TextureScale = new Vector2(size.X / 4f, size.Z / 4f),
        });
        ground.Tag = "Untagged";
    }

    private static void Walls(SceneObject root, LevelLayout layout)
    {
        Texture texture = LevelTextures.Wall(layout.Walls);
        // Walls stand outside the arena, with their inner faces on its edge. For a depth of 40, hz
        // is 20 and the north wall is centred at 20.5, spanning 20 to 21. North and south are
        // longer by two thicknesses to fill the corners that east and west leave open.
        float hx = layout.ArenaSize.X * 0.5f, hz = layout.ArenaSize.Y * 0.5f, t = WallThickness, h = WallHeight;
        (string Name, Vector3 Center, Vector3 Size)[] sides =
        {
            ("Wall North", new Vector3(0f, h * 0.5f, hz + t * 0.5f), new Vector3(layout.ArenaSize.X + 2f * t, h, t)),
            ("Wall South", new Vector3(0f, h * 0.5f, -hz - t * 0.5f), new Vector3(layout.ArenaSize.X + 2f * t, h, t)),
            ("Wall East", new Vector3(hx + t * 0.5f, h * 0.5f, 0f), new Vector3(t, h, layout.ArenaSize.Y)),
            ("Wall West", new Vector3(-hx - t * 0.5f, h * 0.5f, 0f), new Vector3(t, h, layout.ArenaSize.Y)),
        };
        foreach (var side in sides)
        {
            // The longer horizontal side is the wall's run, whichever axis it follows, so the
            // texture repeats once per 3 units on all four walls.
            float length = MathF.Max(side.Size.X, side.Size.Z);
            SceneObject wall = Box(root, side.Name, side.Center, side.Size, new Material("wall", Color.White)
            {
                Texture = texture,
                TextureScale = new Vector2(length / 3f, 1f),
            });
            wall.Tag = WallTag;
        }
    }

    private static void Prop(SceneObject root, PropSpec spec)
    {
        SceneObject prop = root.CreateChild(spec.Kind.ToString(), spec.Position);
        prop.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spec.Yaw * MathF.PI / 180f);
        prop.Transform.LocalScale = new Vector3(spec.Scale);
        MeshRenderer r = prop.AddComponent<MeshRenderer>();
        r.Mesh = PropMeshes.Get(spec.Kind);
        r.Material = PropMeshes.Painted;
        Vector3 solid = PropMeshes.SolidSize(spec.Kind);
        // A kind without a solid size, such as TrafficCone, stops here with neither collider nor
        // wall tag.
        if (solid == Vector3.Zero) return;
        BoxCollider box = prop.AddComponent<BoxCollider>();
        box.Size = solid;
        // Raised by half the height so that the collider stands on the prop's origin instead of
        // being centred on it.
        box.Center = new Vector3(0f, solid.Y * 0.5f, 0f);
        prop.Tag = WallTag;
        if (spec.Kind == PropKind.WreckedCar) Blastable(prop, spec);
    }

    /// <summary>A wreck that a fuel can nearby sets off: its hood, doors and wheels fly and it burns.</summary>
    private static void Blastable(SceneObject car, PropSpec spec)
    {
        Color paint = Color.Hex("#8C3B2E"), tire = Color.Hex("#1E1E22"), metal = Color.Hex("#5A5A60");
        // The wheel pieces start where two diagonally opposite wheels of the car mesh are. The
        // seed comes from the position, so a wreck keeps its seed from run to run: x = 2, z = 3
        // gives 62 + 51 = 113.
        SceneObject pieces = BlastPieces.Build(car, "Blast Pieces", new[]
        {
            (new Vector3(0f, 1.0f, 1.5f), new Vector3(1.6f, 0.1f, 1.0f), paint),
            (new Vector3(0.98f, 0.7f, 0f), new Vector3(0.08f, 0.6f, 1.2f), paint),
            (new Vector3(-0.98f, 0.7f, 0f), new Vector3(0.08f, 0.6f, 1.2f), paint),
            (new Vector3(0.95f, 0.35f, 1.35f), new Vector3(0.3f, 0.7f, 0.7f), tire),
            (new Vector3(-0.95f, 0.35f, -1.35f), new Vector3(0.3f, 0.7f, 0.7f), tire),
            (new Vector3(0f, 1.4f, -0.2f), new Vector3(1.2f, 0.1f, 1.4f), metal),
        }, mass: 4f, seed: (int)(spec.Position.X * 31 + spec.Position.Z * 17));
        Wreck_Blast wreck = car.AddComponent<Wreck_Blast>();
        wreck.Blast_Obj = pieces;
        wreck.Fire = BlastPieces.Fire(car, new Vector3(0f, 0.9f, 0.4f), 1.8f);
    }

    private static SceneObject Box(SceneObject root, string name, Vector3 center, Vector3 size, Material material)
    {
        // Size goes into the scale because the mesh is a unit cube, and the collider gets no size
        // of its own. Children added to such a box would inherit the stretch.
        SceneObject o = root.CreateChild(name, center);
        o.Transform.LocalScale = size;
        o.AddComponent<BoxCollider>();
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Mesh = Playarea.SceneMeshes.UnitBox;
        r.Material = material;
        return o;
    }
}
