/*
 * Builds a level's floor as one collider with thin visual layers over it. Build adds the collider
 * box, then asks ContentLibrary for each mesh under a key holding the level's name, passing the
 * code that builds it. Renderer hangs each mesh on a child object that draws but has no collider,
 * so paint and paths never affect movement. Bays and paths are skipped when the layout lists none.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content;
using ZombieKnockback.Game.Content.Meshes;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>A level's floor: the collider, the textured ground reaching past the walls, painted bays and decorative paths.</summary>
public static class GroundBuilder
{
    /// <summary>How far the visible ground runs on beyond the walls, under the backdrop.</summary>
    public const float Margin = 40f;

    /// <summary>Units per repeat of the ground picture; concrete slabs want to be big, grass and earth smaller.</summary>
    public static float Tile(GroundKind kind) => kind == GroundKind.Concrete ? 10f : 5f;

    public static void Build(SceneObject root, LevelLayout layout)
    {
        // The margin counts on both sides: a 46 by 48 arena gets a floor of 126 by 128.
        var size = new Vector3(layout.ArenaSize.X + Margin * 2f, 1f, layout.ArenaSize.Y + Margin * 2f);
        // Sunk by half its height of 1, the box has its top at y = 0, level with the visible
        // plane.
        SceneObject ground = root.CreateChild("Ground", new Vector3(0f, -0.5f, 0f));
        ground.AddComponent(new BoxCollider { Size = size });

        Mesh surface = ContentLibrary.Get($"level/{layout.Name}/ground", () =>
        {
            var b = new MeshBuilder();
            b.Plane(Vector3.Zero, new Vector2(size.X, size.Z), Tile(layout.Ground), Color.White, 12, 12);
            return b.Build("ground-" + Slug(layout.Name));
        });
        Renderer(root, "Ground Surface", surface, LevelSurfaces.Ground(layout.Ground));

        if (layout.Bays.Count > 0) Renderer(root, "Bay Lines", ContentLibrary.Get($"level/{layout.Name}/bays", () => BayLines(layout)), Materials.VertexLit);
        for (int i = 0; i < layout.Paths.Count; i++)
        {
            DecorPath path = layout.Paths[i];
            Mesh mesh = ContentLibrary.Get($"level/{layout.Name}/path/{i}", () =>
            {
                var b = new MeshBuilder();
                // Each path lies 0.001 above the one before (0.012, 0.013, ...), so crossing paths
                // don't share a height and flicker.
                b.Ribbon(path.Points.ToArray(), path.Width, path.Width * 2f, Color.White, lift: 0.012f + i * 0.001f);
                return b.Build($"path-{Slug(layout.Name)}-{i}");
            });
            Renderer(root, $"Path {i}", mesh, LevelSurfaces.Path(path.Surface));
        }
    }

    internal static SceneObject Renderer(SceneObject parent, string name, Mesh mesh, Material material)
    {
        SceneObject o = parent.CreateChild(name);
        o.AddComponent(new MeshRenderer { Mesh = mesh, Material = material, CastsShadow = false });
        return o;
    }

    internal static string Slug(string name) => name.ToLowerInvariant().Replace(' ', '-');

    private static Mesh BayLines(LevelLayout layout)
    {
        var b = new MeshBuilder();
        Color paint = Color.Hex("#F2F0E6");
        const float line = 0.14f, lift = 0.012f;
        foreach (BayRow row in layout.Bays)
        {
            float half = row.Count * BayRows.BayWidth * 0.5f;
            // Inclusive, as n bays need n + 1 dividers: 4 bays give half = 6 and lines at -6, -3,
            // 0, 3 and 6 from the centre, so BayRows.BayCenter falls midway between them.
            for (int i = 0; i <= row.Count; i++)
            {
                float x = row.Center.X - half + i * BayRows.BayWidth;
                // Centred at 0.012 and 0.02 thick, the paint spans 0.002 to 0.022, just clear of
                // the ground.
                b.Box(new Vector3(x, lift, row.Center.Z), new Vector3(line, 0.02f, BayRows.BayDepth), paint);
            }
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                b.Box(new Vector3(row.Center.X, lift, row.Center.Z + side * BayRows.BayDepth * 0.5f), new Vector3(half * 2f, 0.02f, line), paint);
            }
        }
        return b.Build("bay-lines-" + Slug(layout.Name));
    }
}
