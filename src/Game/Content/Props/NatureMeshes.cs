/*
 * Models the natural props in code from simple solids, with y = 0 as ground level. PropMeshes
 * picks a method by prop kind, hands it a variant already wrapped to the count in PropCatalog, and
 * builds the returned MeshBuilder under a cache key for that look. A look added here is therefore
 * reached that way only once the catalog counts it. Where a using block wraps b.At, the solids
 * inside are placed in that temporary frame, and frames nest.
 */
using System.Numerics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Meshes;

namespace ZombieKnockback.Game.Content.Props;

/// <summary>Trees, bushes, rocks, hedges and pumpkins: faceted blobs in a few greens and greys.</summary>
public static class NatureMeshes
{
    private static readonly Color Bark = Color.Hex("#7A5234");

    public static MeshBuilder Tree(int variant)
    {
        var b = new MeshBuilder();
        b.Cylinder(Vector3.Zero, 0.28f, 2.1f, 7, Bark, topRadius: 0.2f);
        Color[] greens = variant % 2 == 0
            ? [Color.Hex("#4E9E48"), Color.Hex("#6DBB5A"), Color.Hex("#86CF66")]
            : [Color.Hex("#C98B2E"), Color.Hex("#E0A83A"), Color.Hex("#EDC45A")];
        // The lowest ball reaches down to 2.5 - 1.35 = 1.15 and so hides the trunk's top at 2.1.
        // The two smaller ones sit off-centre to break up the outline.
        b.Sphere(new Vector3(0, 2.5f, 0), 1.35f, 8, 5, greens[0]);
        b.Sphere(new Vector3(0.55f, 3.2f, 0.25f), 1.0f, 8, 5, greens[1]);
        b.Sphere(new Vector3(-0.45f, 3.55f, -0.2f), 0.85f, 7, 5, greens[2]);
        return b;
    }

    public static MeshBuilder Pine()
    {
        var b = new MeshBuilder();
        b.Cylinder(Vector3.Zero, 0.24f, 1.2f, 6, Bark);
        Color[] greens = [Color.Hex("#2F7A4A"), Color.Hex("#3E8F58"), Color.Hex("#52A866")];
        // Tiers start at 0.9, 1.95 and 3.0 and end at 2.7, 3.55 and 4.4, so each tip is buried in
        // the tier above and no gap shows between them.
        for (int i = 0; i < 3; i++) b.Cone(new Vector3(0, 0.9f + i * 1.05f, 0), 1.5f - i * 0.38f, 1.8f - i * 0.2f, 8, greens[i]);
        return b;
    }

    public static MeshBuilder DeadTree(int variant)
    {
        var b = new MeshBuilder();
        Color wood = variant % 2 == 0 ? Color.Hex("#5B4A44") : Color.Hex("#4A4048");
        b.Cylinder(Vector3.Zero, 0.3f, 2.6f, 6, wood, topRadius: 0.14f);
        (Vector3 At, Vector3 Turn, float Length)[] branches =
        [
            (new(0, 1.6f, 0), new(0, 20f, -48f), 1.4f), (new(0, 2.1f, 0), new(0, 140f, 40f), 1.2f),
            (new(0, 2.4f, 0), new(0, -100f, -30f), 0.9f), (new(0, 1.2f, 0), new(0, 250f, 55f), 0.9f),
        ];
        foreach ((Vector3 at, Vector3 turn, float length) in branches)
        {
            using (b.At(at, turn))
            {
                b.Cylinder(Vector3.Zero, 0.11f, length, 5, wood, topRadius: 0.04f);
                // This frame nests in the branch's own, so the twig follows the branch's turn: on
                // the 1.4 branch it starts 0.98 along and is 0.7 long.
                using (b.At(new Vector3(0, length * 0.7f, 0), new Vector3(0, 0, 35f)))
                {
                    b.Cylinder(Vector3.Zero, 0.05f, length * 0.5f, 4, wood, topRadius: 0.02f);
                }
            }
        }
        return b;
    }

    public static MeshBuilder Bush(int variant)
    {
        var b = new MeshBuilder();
        Color leaf = variant % 2 == 0 ? Color.Hex("#4E9E48") : Color.Hex("#3F8C52");
        b.Sphere(new Vector3(0, 0.5f, 0), 0.65f, 7, 4, leaf);
        b.Sphere(new Vector3(0.55f, 0.38f, 0.1f), 0.48f, 7, 4, Shade.Light(leaf, 0.12f));
        b.Sphere(new Vector3(-0.5f, 0.36f, -0.05f), 0.45f, 7, 4, Shade.Dark(leaf, 0.08f));
        if (variant % 2 == 0)
        {
            // Blossoms grow on even variants only. Their centres lie within about 0.04 of a leaf
            // ball's surface, so each 0.08 ball pokes out; move them along if the leaf balls
            // change.
            foreach (Vector3 p in (ReadOnlySpan<Vector3>)[new(0.2f, 1.08f, 0.3f), new(-0.35f, 0.85f, 0.4f), new(0.7f, 0.75f, 0.3f)])
            {
                b.Sphere(p, 0.08f, 5, 3, Color.Hex("#FF8FB1"));
            }
        }
        return b;
    }

    public static MeshBuilder Rock(int variant)
    {
        var b = new MeshBuilder();
        Color stone = variant % 3 == 2 ? Color.Hex("#7D7A86") : Color.Hex("#8E8C94");
        // The variant turns the same squashed ball by 0, 47 or 94 degrees, which shows other
        // facets without new geometry. Its centre is lower than its squashed radius (0.35 against
        // 0.75 × 0.7 = 0.525), so the rock looks sunk into the ground.
        using (b.At(new Vector3(0, 0.35f, 0), new Vector3(0, variant * 47f, 8f), new Vector3(1.1f, 0.7f, 0.9f)))
        {
            b.Sphere(Vector3.Zero, 0.75f, 6, 4, stone);
        }
        using (b.At(new Vector3(0.6f, 0.2f, 0.35f), new Vector3(10f, variant * 31f, 0), new Vector3(0.8f, 0.6f, 0.7f)))
        {
            b.Sphere(Vector3.Zero, 0.45f, 5, 3, Shade.Light(stone, 0.1f));
        }
        return b;
    }

    /// <summary>A clipped hedge block, 4 long, with a lumpy top so it never reads as a plain box.</summary>
    public static MeshBuilder Hedge()
    {
        var b = new MeshBuilder();
        Color leaf = Color.Hex("#3F8C46");
        b.Box(new Vector3(0, 0.7f, 0), new Vector3(4f, 1.4f, 1.2f), FaceColors.TopSides(Shade.Light(leaf, 0.1f), leaf), 0.18f);
        for (int i = 0; i < 5; i++)
        {
            // Lumps sit at x = -1.6 to 1.6 in steps of 0.8, mostly buried in the box, with tops
            // near 1.32 + 0.3 = 1.62. The growing turn keeps their facets from lining up.
            using (b.At(new Vector3(-1.6f + i * 0.8f, 1.32f, 0), new Vector3(0, i * 23f, 0), new Vector3(1f, 0.6f, 1f)))
            {
                b.Sphere(Vector3.Zero, 0.5f, 8, 4, Shade.Light(leaf, 0.12f));
            }
        }
        return b;
    }

    public static MeshBuilder Pumpkin()
    {
        var b = new MeshBuilder();
        Color orange = Color.Hex("#F28C28");
        using (b.At(new Vector3(0, 0.3f, 0), Vector3.Zero, new Vector3(1.2f, 0.85f, 1.2f)))
        {
            // The sector count must stay even, or two ribs of the same tone would meet where the
            // ring closes.
            b.Lathe(SpherePoints(0.35f, 5), 10, (_, s) => s % 2 == 0 ? orange : Shade.Dark(orange, 0.12f));
        }
        b.Cylinder(new Vector3(0, 0.55f, 0), 0.05f, 0.14f, 5, Color.Hex("#5E7A2E"));
        Color glow = Color.Hex("#FFE066");
        b.Prism([new(-0.16f, 0.36f), new(-0.06f, 0.36f), new(-0.11f, 0.44f)], 0.02f, glow);
        // The face looks along -z. Its offset of 0.4 matches the body's widest radius, 0.35 ×
        // 0.951 × 1.2, so a change to the body's size or scale has to move it too.
        using (b.At(new Vector3(0, 0, -0.4f)))
        {
            b.Prism([new(-0.16f, 0.36f), new(-0.06f, 0.36f), new(-0.11f, 0.44f)], 0.02f, glow);
            b.Prism([new(0.06f, 0.36f), new(0.16f, 0.36f), new(0.11f, 0.44f)], 0.02f, glow);
            b.Prism([new(-0.17f, 0.24f), new(0.17f, 0.24f), new(0.1f, 0.16f), new(-0.1f, 0.16f)], 0.02f, glow);
        }
        return b;
    }

    /// <summary>
    /// Gives a half-circle outline for Lathe, from the bottom pole to the top one, as rings + 1
    /// points of (distance from axis, height). Rings must be at least 1, since zero would divide
    /// zero by zero. With radius 0.35 and 5 rings the distances are 0, 0.206, 0.333, 0.333, 0.206
    /// and 0.
    /// </summary>
    internal static Vector2[] SpherePoints(float radius, int rings)
    {
        var points = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float t = MathF.PI * i / rings;
            // The poles are set to exactly zero because the sine of a float pi is not quite zero,
            // which would leave the top slightly off the axis.
            points[i] = new Vector2(i == 0 || i == rings ? 0f : MathF.Sin(t) * radius, -MathF.Cos(t) * radius);
        }
        return points;
    }
}
