/*
 * Builds headstones, crosses and a crypt, each in a new MeshBuilder that the caller bakes with
 * Build. The variant number selects shape, colour and lean by direct comparison or arithmetic and
 * is not wrapped to a range. Leaning parts go inside an At scope while their bases are added
 * outside it, so the bases stay level. Arch and Slab supply the headstone outlines that Prism
 * extrudes.
 */
using System.Numerics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Meshes;

namespace ZombieKnockback.Game.Content.Props;

/// <summary>Headstones, crosses and the crypt, in cool greys with a touch of moss.</summary>
public static class GraveyardMeshes
{
    private static readonly Color Stone = Color.Hex("#9A9AA6");
    private static readonly Color Moss = Color.Hex("#6E8A4A");

    public static MeshBuilder Gravestone(int variant)
    {
        var b = new MeshBuilder();
        Color stone = variant == 1 ? Color.Hex("#8C8898") : Stone;
        b.Box(new Vector3(0, 0.08f, 0), new Vector3(1.1f, 0.16f, 0.55f), Shade.Dark(stone, 0.15f), 0.04f);
        // Variant 2 gets the cut-corner slab; other values get the arch.
        Vector2[] outline = variant == 2 ? Slab(0.42f, 1.1f) : Arch(0.45f, 1.0f);
        // Engraved face toward −z, where the follow camera looks from at the start of a level.
        using (b.At(new Vector3(0, 0.14f, 0), new Vector3(0, 0, variant * 3f - 3f)))
        {
            b.Prism(outline, 0.22f, stone, Shade.Dark(stone, 0.08f));
            // The prism's front cap is at z = -0.11, so these 0.01 thick bars rest on it. They
            // share its frame in order to lean with it.
            b.Box(new Vector3(0, 0.75f, -0.115f), new Vector3(0.5f, 0.05f, 0.01f), Shade.Dark(stone, 0.35f));
            b.Box(new Vector3(0, 0.6f, -0.115f), new Vector3(0.4f, 0.04f, 0.01f), Shade.Dark(stone, 0.35f));
            b.Box(new Vector3(0, 0.47f, -0.115f), new Vector3(0.45f, 0.04f, 0.01f), Shade.Dark(stone, 0.35f));
        }
        b.Box(new Vector3(-0.3f, 0.2f, 0.12f), new Vector3(0.3f, 0.1f, 0.03f), Moss, 0.02f);
        return b;
    }

    public static MeshBuilder Cross(int variant)
    {
        var b = new MeshBuilder();
        Color c = variant == 1 ? Color.Hex("#7A5A40") : Stone;
        b.Box(new Vector3(0, 0.1f, 0), new Vector3(0.7f, 0.2f, 0.4f), Shade.Dark(Stone, 0.15f), 0.04f);
        // Only variant 1 leans, pivoting at ground level; its base keeps the stone colour.
        using (b.At(new Vector3(0, 0, 0), new Vector3(0, 0, variant == 1 ? 6f : 0f)))
        {
            b.Box(new Vector3(0, 0.95f, 0), new Vector3(0.18f, 1.6f, 0.16f), c, 0.03f);
            b.Box(new Vector3(0, 1.3f, 0), new Vector3(0.8f, 0.18f, 0.16f), c, 0.03f);
        }
        return b;
    }

    /// <summary>A small mausoleum: stepped base, columns, a pediment and a dark doorway facing +z.</summary>
    public static MeshBuilder Crypt()
    {
        var b = new MeshBuilder();
        Color wall = Color.Hex("#A7A3B0"), dark = Color.Hex("#2B2636");
        b.Box(new Vector3(0, 0.15f, 0), new Vector3(5f, 0.3f, 5f), Shade.Dark(wall, 0.15f), 0.05f);
        b.Box(new Vector3(0, 1.8f, -0.2f), new Vector3(4f, 3f, 4f), wall, 0.06f);
        b.Box(new Vector3(0, 1.4f, 1.81f), new Vector3(1.3f, 2.2f, 0.05f), dark, 0.02f);
        foreach (float x in (ReadOnlySpan<float>)[-1.9f, -1.1f, 1.1f, 1.9f])
        {
            // Columns run from the base top at 0.3 to 3.25, exactly the underside of the slab
            // above.
            b.Cylinder(new Vector3(x, 0.3f, 2.15f), 0.2f, 2.95f, 8, Color.Hex("#C5C1CC"));
        }
        b.Box(new Vector3(0, 3.4f, 0.1f), new Vector3(4.6f, 0.3f, 4.6f), Shade.Light(wall, 0.1f), 0.05f);
        using (b.At(new Vector3(0, 3.55f, 0.1f), Vector3.Zero))
        {
            // No yaw here, unlike the cottage roof, so the gable ends face ±z and the front one
            // lies at z = 2.4. The emblem below sits just ahead of it.
            b.Prism([new(-2.3f, 0), new(2.3f, 0), new(0, 1.0f)], 4.6f, Shade.Light(wall, 0.15f), Shade.Dark(wall, 0.1f));
        }
        b.Box(new Vector3(0, 3.9f, 2.42f), new Vector3(0.5f, 0.08f, 0.03f), dark);
        b.Box(new Vector3(0, 3.9f, 2.42f), new Vector3(0.08f, 0.5f, 0.03f), dark);
        b.Box(new Vector3(1.2f, 0.45f, 2.4f), new Vector3(0.8f, 0.3f, 0.3f), Moss, 0.08f);
        return b;
    }

    /// <summary>
    /// Lists the two feet, then a half circle from right to left, which keeps the outline
    /// counter-clockwise. For 0.45 and 1.0 the arc is centred at y = 0.55 and peaks at (0, 1).
    /// Height must exceed halfWidth, or the arc's ends meet or pass below the feet.
    /// </summary>
    private static Vector2[] Arch(float halfWidth, float height)
    {
        var points = new List<Vector2> { new(-halfWidth, 0), new(halfWidth, 0) };
        for (int i = 0; i <= 6; i++)
        {
            float a = MathF.PI * i / 6f;
            points.Add(new Vector2(MathF.Cos(a) * halfWidth, height - halfWidth + MathF.Sin(a) * halfWidth));
        }
        return points.ToArray();
    }

    /// <summary>
    /// Cuts 0.2 off both top corners, so halfWidth and height must each be larger than 0.2.
    /// </summary>
    private static Vector2[] Slab(float halfWidth, float height) =>
        [new(-halfWidth, 0), new(halfWidth, 0), new(halfWidth, height - 0.2f), new(halfWidth - 0.2f, height), new(-halfWidth + 0.2f, height), new(-halfWidth, height - 0.2f)];
}
