/*
 * Builds and caches the prop models from simple boxes, cylinders, cones, spheres and prisms. Get
 * looks a kind up in the cache and on first use runs Build, which picks the drawing method for
 * that kind. SolidSize is a separate table of collider sizes, so a change to a model's dimensions
 * needs a matching change there. Models face +z, have their origin at ground level and are
 * coloured through their vertices, which lets them share the one white material.
 */
using System.Collections.Concurrent;
using System.Numerics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content;
using ZombieKnockback.Game.Content.Meshes;

namespace ZombieKnockback.Game.Scenes.Levels;

/// <summary>One shared, vertex-coloured mesh per prop kind, so every copy of a prop draws in one instanced batch.</summary>
public static class PropMeshes
{
    /// <summary>
    /// GetOrAdd may run its factory more than once when threads race, but only one Lazy is stored
    /// and handed out, so a kind's mesh is built once.
    /// </summary>
    private static readonly ConcurrentDictionary<PropKind, Lazy<Mesh>> Cache = new();

    /// <summary>
    /// White leaves the vertex colours as they are. FuelCan uses this same instance, so changing it
    /// alters props and cans alike.
    /// </summary>
    public static readonly Material Painted = new("painted", Color.White);

    public static Mesh Get(PropKind kind) =>
        Cache.GetOrAdd(kind, k => new Lazy<Mesh>(() => Build(k), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>
    /// A kind without a case here still yields a mesh, but one with nothing drawn in it. A new
    /// PropKind therefore needs a case here and, if it should block, an entry in SolidSize.
    /// </summary>
    private static Mesh Build(PropKind kind)
    {
        var b = new MeshBuilder();
        switch (kind)
        {
            case PropKind.WreckedCar: Car(b, Color.Hex("#8C3B2E"), wrecked: true); break;
            case PropKind.ParkedCar: Car(b, Color.Hex("#3E6FB0"), wrecked: false); break;
            case PropKind.House: House(b); break;
            case PropKind.Tree: Tree(b); break;
            case PropKind.DeadTree: DeadTree(b); break;
            case PropKind.Bush: b.Sphere(new Vector3(0f, 0.55f, 0f), 0.9f, 7, 5, Color.Hex("#3F8F3A")); break;
            case PropKind.Gravestone: Gravestone(b); break;
            case PropKind.Cross: Cross(b); break;
            case PropKind.Crypt: Crypt(b); break;
            case PropKind.Fence: b.Box(new Vector3(0f, 0.6f, 0f), new Vector3(3f, 1.2f, 0.15f), Color.Hex("#6B5B4B")); break;
            case PropKind.StreetLamp: Lamp(b); break;
            case PropKind.Bench: Bench(b); break;
            case PropKind.Barrel: b.Cylinder(Vector3.Zero, 0.45f, 1.1f, 12, Color.Hex("#C2492E"), Color.Hex("#8E3320")); break;
            case PropKind.Crate: b.Box(new Vector3(0f, 0.55f, 0f), new Vector3(1.1f, 1.1f, 1.1f), Color.Hex("#B58A4E"), bevel: 0.05f); break;
            case PropKind.TrafficCone: Cone(b); break;
            case PropKind.Rock: b.Sphere(new Vector3(0f, 0.35f, 0f), 0.8f, 6, 4, Color.Hex("#7D7A80")); break;
            case PropKind.Barrier: Barrier(b); break;
            case PropKind.Hedge: b.Box(new Vector3(0f, 0.8f, 0f), new Vector3(6f, 1.6f, 1.2f), Color.Hex("#2F6B34"), bevel: 0.2f); break;
            case PropKind.Fountain: Fountain(b); break;
        }
        // The name is the kind in lower case, for example "prop-wreckedcar"; the invariant form
        // keeps it the same under every system language.
        return b.Build("prop-" + kind.ToString().ToLowerInvariant());
    }

    /// <summary>Footprint (x, z) and height of the solid part of a prop, for its collider; zero size means walk-through.</summary>
    public static Vector3 SolidSize(PropKind kind) => kind switch
    {
        PropKind.WreckedCar or PropKind.ParkedCar => new Vector3(2f, 1.5f, 4.2f),
        PropKind.House => new Vector3(7f, 5f, 8f),
        PropKind.Tree => new Vector3(0.8f, 3f, 0.8f),
        PropKind.DeadTree => new Vector3(0.6f, 3f, 0.6f),
        PropKind.Bush => new Vector3(1.4f, 1.1f, 1.4f),
        PropKind.Gravestone => new Vector3(1f, 1.3f, 0.4f),
        PropKind.Cross => new Vector3(0.3f, 1.6f, 0.3f),
        PropKind.Crypt => new Vector3(5f, 3.6f, 4f),
        PropKind.Fence => new Vector3(3f, 1.2f, 0.2f),
        PropKind.StreetLamp => new Vector3(0.3f, 4f, 0.3f),
        PropKind.Bench => new Vector3(1.8f, 0.9f, 0.6f),
        PropKind.Barrel => new Vector3(0.9f, 1.1f, 0.9f),
        PropKind.Crate => new Vector3(1.1f, 1.1f, 1.1f),
        PropKind.Rock => new Vector3(1.4f, 0.8f, 1.4f),
        PropKind.Barrier => new Vector3(3f, 0.9f, 0.5f),
        PropKind.Hedge => new Vector3(6f, 1.6f, 1.2f),
        PropKind.Fountain => new Vector3(4.4f, 1f, 4.4f),
        _ => Vector3.Zero,
    };

    /// <summary>
    /// Both car kinds share this shape and so the same collider size; wrecked only tilts the cabin
    /// and adds loose panels.
    /// </summary>
    private static void Car(MeshBuilder b, Color paint, bool wrecked)
    {
        Color glass = Color.Hex("#2A3A4A"), tire = Color.Hex("#1E1E22"), trim = Shade.Dark(paint, 0.35f);
        b.Box(new Vector3(0f, 0.55f, 0f), new Vector3(1.9f, 0.7f, 4.1f), FaceColors.TopSides(Shade.Light(paint, 0.1f), paint), bevel: 0.08f);
        // Shapes drawn inside the using block are placed relative to this point and turn, and
        // disposing it restores the previous frame. A wreck's cabin leans 6 degrees about the
        // car's length.
        using (b.At(new Vector3(0f, 1.15f, -0.2f), wrecked ? new Vector3(0f, 0f, 6f) : Vector3.Zero))
        {
            b.Box(Vector3.Zero, new Vector3(1.7f, 0.55f, 2.1f), FaceColors.TopSides(paint, glass), bevel: 0.06f);
        }
        foreach (float x in new[] { -0.95f, 0.95f })
        {
            foreach (float z in new[] { -1.35f, 1.35f })
            {
                // Cylinders grow upward from their base, so a quarter turn about z lays the
                // wheel's axle along x. Starting at -0.14 with a length of 0.28 centres the wheel
                // on this point, and its height equals its radius of 0.35, so it touches the
                // ground.
                using (b.At(new Vector3(x, 0.35f, z), new Vector3(0f, 0f, 90f)))
                {
                    b.Cylinder(new Vector3(0f, -0.14f, 0f), 0.35f, 0.28f, 10, tire);
                }
            }
        }
        // The bumpers span 2.04 to 2.10 while the body ends at 2.05, so they are sunk slightly and
        // leave no gap.
        b.Box(new Vector3(0f, 0.5f, 2.07f), new Vector3(1.8f, 0.18f, 0.06f), trim);
        b.Box(new Vector3(0f, 0.5f, -2.07f), new Vector3(1.8f, 0.18f, 0.06f), trim);
        if (wrecked)
        {
            // The body's top is at 0.9, so this panel, spanning 0.89 to 1.01, rests on the bonnet.
            b.Box(new Vector3(0.4f, 0.95f, 1.4f), new Vector3(0.9f, 0.12f, 0.9f), Color.Hex("#3A3A3A"));
            b.Box(new Vector3(-0.5f, 0.9f, -1.6f), new Vector3(0.6f, 0.1f, 0.5f), Color.Hex("#4A2A1A"));
        }
    }

    private static void House(MeshBuilder b)
    {
        b.Box(new Vector3(0f, 1.8f, 0f), new Vector3(7f, 3.6f, 8f), FaceColors.TopSides(Color.Hex("#E8D8C0"), Color.Hex("#D9C4A5")));
        // The roof starts at the wall top, 3.6, and its ridge reaches 5.8. The profile is 8 wide
        // over walls 7 wide, which leaves eaves of 0.5 on both sides.
        using (b.At(new Vector3(0f, 3.6f, 0f)))
        {
            b.Prism(new[] { new Vector2(-4f, 0f), new Vector2(4f, 0f), new Vector2(0f, 2.2f) }, 7.6f, Color.Hex("#A3463A"), Color.Hex("#8A3A30"));
        }
        // Door and windows are centred just outside the front wall at z = 4. Their faces end at
        // 4.05, so they don't share a plane with the wall and flicker.
        b.Box(new Vector3(0f, 1f, 4.02f), new Vector3(1.2f, 2f, 0.06f), Color.Hex("#6A4A2E"));
        b.Box(new Vector3(-2.2f, 2.2f, 4.02f), new Vector3(1.2f, 1f, 0.06f), Color.Hex("#F7E7A0"));
        b.Box(new Vector3(2.2f, 2.2f, 4.02f), new Vector3(1.2f, 1f, 0.06f), Color.Hex("#F7E7A0"));
    }

    /// <summary>
    /// The three cones overlap to leave no gaps: they span 1.4 to 3.6, 2.5 to 4.4 and 3.5 to 5.0.
    /// The trunk ends at 1.8, hidden inside the lowest.
    /// </summary>
    private static void Tree(MeshBuilder b)
    {
        b.Cylinder(Vector3.Zero, 0.28f, 1.8f, 8, Color.Hex("#6B4A2E"));
        b.Cone(new Vector3(0f, 1.4f, 0f), 1.7f, 2.2f, 9, Color.Hex("#2F7D3A"));
        b.Cone(new Vector3(0f, 2.5f, 0f), 1.3f, 1.9f, 9, Color.Hex("#3C9446"));
        b.Cone(new Vector3(0f, 3.5f, 0f), 0.9f, 1.5f, 9, Color.Hex("#4BAA52"));
    }

    /// <summary>
    /// Branches start on the trunk's axis so their bases stay buried in it. Two lean to opposite
    /// sides about z and the third leans about x, which keeps the tree from looking flat.
    /// </summary>
    private static void DeadTree(MeshBuilder b)
    {
        Color bark = Color.Hex("#4A3B33");
        b.Cylinder(Vector3.Zero, 0.3f, 3.2f, 7, bark, topRadius: 0.12f);
        using (b.At(new Vector3(0f, 2f, 0f), new Vector3(0f, 0f, 50f))) b.Cylinder(Vector3.Zero, 0.12f, 1.4f, 6, bark, topRadius: 0.04f);
        using (b.At(new Vector3(0f, 2.5f, 0f), new Vector3(0f, 0f, -45f))) b.Cylinder(Vector3.Zero, 0.1f, 1.2f, 6, bark, topRadius: 0.03f);
        using (b.At(new Vector3(0f, 1.5f, 0f), new Vector3(40f, 0f, 0f))) b.Cylinder(Vector3.Zero, 0.1f, 1f, 6, bark, topRadius: 0.03f);
    }

    private static void Gravestone(MeshBuilder b)
    {
        Color stone = Color.Hex("#8E8C99");
        b.Box(new Vector3(0f, 0.55f, 0f), new Vector3(0.9f, 1.1f, 0.28f), FaceColors.TopSides(Shade.Light(stone), stone), bevel: 0.05f);
        // Turned to lie along z, the disc rounds off the slab. Its radius of 0.45 is half the
        // slab's width, its centre is on the slab's top edge and its length equals the slab's
        // thickness, so these numbers must change together.
        using (b.At(new Vector3(0f, 1.1f, 0f), new Vector3(90f, 0f, 0f))) b.Cylinder(new Vector3(0f, -0.14f, 0f), 0.45f, 0.28f, 12, stone);
        b.Box(new Vector3(0f, 0.05f, 0.3f), new Vector3(1f, 0.1f, 0.7f), Color.Hex("#5B4A3A"));
    }

    private static void Cross(MeshBuilder b)
    {
        Color wood = Color.Hex("#7A6A5E");
        b.Box(new Vector3(0f, 0.8f, 0f), new Vector3(0.18f, 1.6f, 0.18f), wood);
        b.Box(new Vector3(0f, 1.2f, 0f), new Vector3(0.8f, 0.16f, 0.16f), wood);
    }

    private static void Crypt(MeshBuilder b)
    {
        Color stone = Color.Hex("#9A97A6");
        b.Box(new Vector3(0f, 1.5f, 0f), new Vector3(5f, 3f, 4f), FaceColors.TopSides(Shade.Light(stone), stone));
        // The quarter turn runs the ridge along the crypt's 5-unit width. The roof is then 5.4
        // long, and its 4.6-wide profile overhangs the 4-unit depth by 0.3 at front and back.
        using (b.At(new Vector3(0f, 3f, 0f), new Vector3(0f, 90f, 0f)))
        {
            b.Prism(new[] { new Vector2(-2.3f, 0f), new Vector2(2.3f, 0f), new Vector2(0f, 1.1f) }, 5.4f, Shade.Dark(stone), stone);
        }
        b.Box(new Vector3(0f, 1.1f, 2.02f), new Vector3(1.4f, 2.2f, 0.06f), Color.Hex("#2E2A33"));
    }

    private static void Lamp(MeshBuilder b)
    {
        Color metal = Color.Hex("#3B3F47");
        b.Cylinder(Vector3.Zero, 0.12f, 4f, 8, metal);
        // The arm runs from the pole towards +z, and the lamp head's top at 3.95 just overlaps the
        // arm's underside at 3.94. The lit side therefore follows the prop's yaw.
        b.Box(new Vector3(0f, 4f, 0.35f), new Vector3(0.12f, 0.12f, 0.8f), metal);
        b.Box(new Vector3(0f, 3.85f, 0.7f), new Vector3(0.45f, 0.2f, 0.45f), Color.Hex("#FFE9A8"));
    }

    private static void Bench(MeshBuilder b)
    {
        Color wood = Color.Hex("#9A6A3E"), metal = Color.Hex("#2F3238");
        b.Box(new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.08f, 0.5f), wood);
        // The backrest is on the -z side, so the bench faces +z when its yaw is zero.
        b.Box(new Vector3(0f, 0.8f, -0.23f), new Vector3(1.8f, 0.4f, 0.06f), wood);
        b.Box(new Vector3(-0.8f, 0.22f, 0f), new Vector3(0.08f, 0.44f, 0.5f), metal);
        b.Box(new Vector3(0.8f, 0.22f, 0f), new Vector3(0.08f, 0.44f, 0.5f), metal);
    }

    private static void Cone(MeshBuilder b)
    {
        b.Box(new Vector3(0f, 0.03f, 0f), new Vector3(0.6f, 0.06f, 0.6f), Color.Hex("#E2571E"));
        b.Cone(new Vector3(0f, 0.06f, 0f), 0.24f, 0.7f, 10, Color.Hex("#FF7A2F"));
        // The stripe tapers with the cone while staying just outside it. At y = 0.32 the cone's
        // radius is 0.24 * (1 - 0.26 / 0.7), about 0.15, against 0.16 here; at 0.42 it is about
        // 0.12 against 0.13.
        b.Cylinder(new Vector3(0f, 0.32f, 0f), 0.16f, 0.1f, 10, Color.White, topRadius: 0.13f);
    }

    private static void Barrier(MeshBuilder b)
    {
        b.Box(new Vector3(0f, 0.35f, 0f), new Vector3(3f, 0.7f, 0.5f), FaceColors.TopSides(Color.Hex("#E6E6E6"), Color.Hex("#D94A3A")), bevel: 0.06f);
        // The rail rests on the base at 0.7 and ends at 0.9, the height SolidSize gives for this
        // kind.
        b.Box(new Vector3(0f, 0.8f, 0f), new Vector3(2.8f, 0.2f, 0.3f), Color.Hex("#F2F2F2"));
    }

    /// <summary>
    /// Basin, column and upper bowl stack exactly: 0 to 0.7, 0.7 to 1.9 and 1.9 to 2.1. The basin's
    /// radius of 2.2 matches the 4.4 footprint in SolidSize, whose height of 1 leaves the upper
    /// part without collision.
    /// </summary>
    private static void Fountain(MeshBuilder b)
    {
        Color stone = Color.Hex("#B8B3A8");
        b.Cylinder(Vector3.Zero, 2.2f, 0.7f, 20, stone, Color.Hex("#3E7FB8"));
        b.Cylinder(new Vector3(0f, 0.7f, 0f), 0.35f, 1.2f, 10, stone);
        b.Cylinder(new Vector3(0f, 1.9f, 0f), 0.9f, 0.2f, 14, stone, Color.Hex("#5FA3D8"));
    }
}
