/*
 * Assembles a cottage, a fountain and the two halves of a pond from boxes, prisms and spun
 * profiles. Each public method fills a new MeshBuilder and returns it unbaked, so the caller still
 * has to call Build. Tilted, turned or stretched pieces are added inside an At scope, which puts
 * the previous frame back when it ends; pieces after it are again in prop coordinates. Door and
 * Window are shared detail helpers that draw into the builder they are given.
 */
using System.Numerics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Meshes;

namespace ZombieKnockback.Game.Content.Props;

/// <summary>Houses, the fountain and the pond.</summary>
public static class BuildingMeshes
{
    private static readonly Color[] Walls = [Color.Hex("#F6D8AE"), Color.Hex("#BFE3F2"), Color.Hex("#D8F0C2"), Color.Hex("#F5C6D6")];
    private static readonly Color[] Roofs = [Color.Hex("#C0504D"), Color.Hex("#5B6B8C"), Color.Hex("#8A5A44"), Color.Hex("#4F7A8C")];
    private static readonly Color Trim = Color.Hex("#FFFFFF");
    private static readonly Color Glass = Color.Hex("#8ECFF0");

    /// <summary>A pastel cottage, 6 wide and 5 deep, door toward +z, gable roof along x.</summary>
    public static MeshBuilder House(int variant)
    {
        // Wraps the variant over the palette, so 5 and -1 both pick entry 1. Roofs is read with
        // the same index and must be at least as long as Walls.
        int v = Math.Abs(variant) % Walls.Length;
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 0.15f, 0), new Vector3(6.1f, 0.3f, 5.1f), Color.Hex("#9A9690"), 0.03f);
        b.Box(new Vector3(0, 1.75f, 0), new Vector3(6f, 3.1f, 5f), Walls[v], 0.06f);
        // Prism extrudes along z, so the 90 degree yaw lays the ridge along x. The 6.5 depth
        // overhangs the 6 wide walls by 0.25 at each end, and the base sits at 3.3, where the
        // walls stop (1.75 + 3.1 / 2).
        using (b.At(new Vector3(0, 3.3f, 0), new Vector3(0, 90f, 0)))
        {
            b.Prism([new(-2.85f, 0), new(2.85f, 0), new(0, 1.9f)], 6.5f, Walls[v], Roofs[v]);
        }
        // The gable rises 1.9 over a half span of 2.85, and atan(1.9 / 2.85) is about 33.7
        // degrees. Each slab is centred near the middle of its slope, and side mirrors both offset
        // and tilt; changing the gable means recomputing these numbers.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using (b.At(new Vector3(0, 4.3f, side * 1.42f), new Vector3(side * 33.7f, 0, 0)))
            {
                b.Box(Vector3.Zero, new Vector3(6.7f, 0.12f, 3.5f), Roofs[v], 0.03f);
            }
        }
        b.Box(new Vector3(1.6f, 4.6f, -0.6f), new Vector3(0.6f, 1.4f, 0.6f), Shade.Dark(Roofs[v], 0.2f), 0.04f);
        Door(b, new Vector3(-1.2f, 0.3f, 2.5f));
        // Centres lie on the wall planes (z = ±2.5, x = ±3), and the yaw turns the window's local
        // +z outward.
        Window(b, new Vector3(1.3f, 1.9f, 2.5f), 0f);
        Window(b, new Vector3(-1.3f, 1.9f, -2.5f), 180f);
        Window(b, new Vector3(1.3f, 1.9f, -2.5f), 180f);
        Window(b, new Vector3(3f, 1.9f, 0), 90f);
        Window(b, new Vector3(-3f, 1.9f, 0), -90f);
        b.Box(new Vector3(-1.2f, 0.35f, 2.9f), new Vector3(1.4f, 0.1f, 0.8f), Color.Hex("#B9B4AA"), 0.02f);
        return b;
    }

    public static MeshBuilder Fountain()
    {
        var b = new MeshBuilder();
        Color stone = Color.Hex("#B8B4C2");
        b.Ring(Vector3.Zero, 2.2f, 2.6f, 0.7f, 16, stone);
        // The radius of 2.25 reaches 0.05 into the ring, and the equal segment count lines up the
        // facets, so no gap shows. The blue cap at 0.5 is the water, 0.2 below the rim.
        b.Cylinder(Vector3.Zero, 2.25f, 0.5f, 16, Shade.Dark(stone, 0.2f), Color.Hex("#4FA3E0"));
        b.Cylinder(new Vector3(0, 0.5f, 0), 0.3f, 1.1f, 8, stone);
        // The profile runs out along the underside, up the lip and back in to a dish, the order
        // Lathe needs for outward faces.
        b.Lathe([new(0, 1.5f), new(0.2f, 1.5f), new(0.9f, 1.75f), new(0.9f, 1.85f), new(0.7f, 1.85f), new(0, 1.8f)], 12, stone);
        b.Sphere(new Vector3(0, 2.05f, 0), 0.2f, 8, 4, Color.Hex("#7CC6F0"));
        return b;
    }

    /// <summary>An oval pond with a stone rim and reeds; its water is a separate mesh with the water texture.</summary>
    public static MeshBuilder PondRim()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 18; i++)
        {
            // Eighteen stones stand 20 degrees apart on a 4 by 3 ellipse. The yaw and the 1, 1.2,
            // 1.4 stretch cycle keep neighbours from looking alike.
            float a = MathF.Tau * i / 18f;
            var p = new Vector3(MathF.Cos(a) * 4f, 0.1f, MathF.Sin(a) * 3f);
            using (b.At(p, new Vector3(0, i * 37f, 0), new Vector3(1f + (i % 3) * 0.2f, 0.6f, 0.8f)))
            {
                b.Sphere(Vector3.Zero, 0.45f, 5, 3, i % 2 == 0 ? Color.Hex("#8E8C94") : Color.Hex("#A29FA8"));
            }
        }
        foreach (Vector3 p in (ReadOnlySpan<Vector3>)[new(3.2f, 0, 1.2f), new(3.4f, 0, 0.8f), new(-3.1f, 0, -1.4f), new(-3.4f, 0, -0.9f), new(0.5f, 0, 2.7f)])
        {
            b.Cylinder(p, 0.04f, 1.1f, 4, Color.Hex("#5E8A3A"), topRadius: 0.015f);
        }
        return b;
    }

    public static MeshBuilder PondWater()
    {
        var b = new MeshBuilder();
        // Stretches a unit disc to 3.9 by 2.9, just inside the 4 by 3 line of stone centres, so
        // the stones hide its edge. Keep the two ellipses in step.
        using (b.At(Vector3.Zero, Vector3.Zero, new Vector3(3.9f, 1f, 2.9f)))
        {
            b.Lathe([new(0, 0.05f), new(1f, 0.05f), new(0.99f, 0.06f), new(0, 0.06f)], 24, Color.White);
        }
        return b;
    }

    /// <summary>
    /// Opens no frame of its own, so it faces +z of the current one. Leaf and knob each stand
    /// further out than the part behind.
    /// </summary>
    private static void Door(MeshBuilder b, Vector3 bottomCenter)
    {
        b.Box(bottomCenter + new Vector3(0, 0.95f, 0), new Vector3(1.1f, 1.95f, 0.08f), Trim, 0.02f);
        b.Box(bottomCenter + new Vector3(0, 0.92f, 0.03f), new Vector3(0.9f, 1.8f, 0.06f), Color.Hex("#9A5B3A"), 0.02f);
        b.Box(bottomCenter + new Vector3(0.32f, 0.9f, 0.07f), new Vector3(0.08f, 0.08f, 0.04f), Color.Hex("#F5C542"));
    }

    private static void Window(MeshBuilder b, Vector3 center, float yaw)
    {
        using (b.At(center, new Vector3(0, yaw, 0)))
        {
            // Front faces step outward from frame (0.04) to glass (0.055) to bars (0.075), which
            // keeps the surfaces from coinciding and flickering.
            b.Box(Vector3.Zero, new Vector3(1.1f, 1.1f, 0.08f), Trim, 0.02f);
            b.Box(new Vector3(0, 0, 0.03f), new Vector3(0.9f, 0.9f, 0.05f), Glass, 0.01f);
            b.Box(new Vector3(0, 0, 0.06f), new Vector3(0.06f, 0.9f, 0.03f), Trim);
            b.Box(new Vector3(0, 0, 0.06f), new Vector3(0.9f, 0.06f, 0.03f), Trim);
            b.Box(new Vector3(0, -0.6f, 0.06f), new Vector3(1.2f, 0.1f, 0.16f), Trim, 0.02f);
        }
    }
}
