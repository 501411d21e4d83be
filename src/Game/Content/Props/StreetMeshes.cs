/*
 * Models the street props from boxes, cylinders and lathed outlines, with y = 0 as ground level
 * except for the lamp's bulb. PropMeshes calls the methods by prop kind and builds what they
 * return. The lamp is split in two: Lamp gives the painted pole and hood, while PropFactory hangs
 * the LampBulb mesh at LampBulbPosition as a child object with its own glowing material.
 * LampHeight ties those two halves together.
 */
using System.Numerics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Meshes;

namespace ZombieKnockback.Game.Content.Props;

/// <summary>Street furniture: lamps, benches, barrels, crates, cones, barriers, hydrants, mailboxes, dumpsters and fences.</summary>
public static class StreetMeshes
{
    private static readonly Color Iron = Color.Hex("#3A3F4A");
    private static readonly Color Wood = Color.Hex("#B07A4A");

    /// <summary>
    /// Height of the pole's top and of the arm's centre line. Hood and bulb are placed relative to
    /// it, so changing it moves the whole head together, but the box height in PropCatalog is a
    /// separate number.
    /// </summary>
    public const float LampHeight = 4.1f;

    /// <summary>The pole and hood; the bulb is <see cref="LampBulb"/>, drawn self-lit on its own.</summary>
    public static MeshBuilder Lamp()
    {
        var b = new MeshBuilder();
        b.Cylinder(Vector3.Zero, 0.2f, 0.35f, 8, Shade.Dark(Iron, 0.2f));
        // Starts on top of the 0.35 foot, so that much comes off the length for the pole to end
        // exactly at LampHeight.
        b.Cylinder(new Vector3(0, 0.35f, 0), 0.09f, LampHeight - 0.35f, 8, Iron);
        b.Box(new Vector3(0, LampHeight, 0.4f), new Vector3(0.12f, 0.1f, 0.9f), Iron, 0.03f);
        // Centred on the far end of the arm, which runs from z = -0.05 to 0.85.
        b.Box(new Vector3(0, LampHeight - 0.02f, 0.85f), new Vector3(0.5f, 0.14f, 0.5f), Iron, 0.05f);
        return b;
    }

    /// <summary>
    /// The 0.1 thick bulb spans 3.91 to 4.01 here, so its top meets the hood's underside at 4.08 -
    /// 0.07 = 4.01. PropFactory puts the light pool at the same z of 0.85, written there as its own
    /// number.
    /// </summary>
    public static Vector3 LampBulbPosition => new(0, LampHeight - 0.14f, 0.85f);

    /// <summary>
    /// Modelled about its own centre because the child object supplies the position, and left white
    /// because the glow material supplies the colour.
    /// </summary>
    public static MeshBuilder LampBulb()
    {
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, new Vector3(0.38f, 0.1f, 0.38f), Color.White, 0.03f);
        return b;
    }

    public static MeshBuilder Bench()
    {
        var b = new MeshBuilder();
        foreach (float x in (ReadOnlySpan<float>)[-0.8f, 0.8f])
        {
            b.Box(new Vector3(x, 0.22f, 0.05f), new Vector3(0.08f, 0.44f, 0.6f), Iron, 0.02f);
            b.Box(new Vector3(x, 0.7f, -0.25f), new Vector3(0.08f, 0.6f, 0.08f), Iron, 0.02f);
        }
        // Slats 0.15 deep at a step of 0.19 leave gaps of 0.04. Their undersides at 0.43 sink just
        // into the legs, which end at 0.44.
        for (int i = 0; i < 3; i++) b.Box(new Vector3(0, 0.46f, -0.15f + i * 0.19f), new Vector3(2f, 0.06f, 0.15f), Wood, 0.02f);
        for (int i = 0; i < 2; i++) b.Box(new Vector3(0, 0.66f + i * 0.2f, -0.28f), new Vector3(2f, 0.14f, 0.05f), Wood, 0.02f);
        return b;
    }

    public static MeshBuilder Barrel(int variant)
    {
        var b = new MeshBuilder();
        Color[] paints = [Color.Hex("#2F6FD6"), Color.Hex("#D83A3A"), Color.Hex("#3E9B57")];
        // Wraps any variant onto the paints, so 4 gives the second one. PropMeshes wraps by the
        // catalog's count first, so another paint also needs a higher count there.
        Color paint = paints[Math.Abs(variant) % paints.Length];
        b.Cylinder(Vector3.Zero, 0.42f, 1.15f, 12, paint, Shade.Dark(paint, 0.2f));
        // The hoops start at 0.41, just inside the 0.42 wall, so no gap shows, and stand out by
        // 0.03.
        foreach (float y in (ReadOnlySpan<float>)[0.3f, 0.82f]) b.Ring(new Vector3(0, y, 0), 0.41f, 0.45f, 0.06f, 12, Shade.Dark(paint, 0.3f));
        b.Cylinder(new Vector3(0.2f, 1.15f, 0.1f), 0.06f, 0.03f, 6, Color.Hex("#C9CED6"));
        return b;
    }

    public static MeshBuilder Crate()
    {
        var b = new MeshBuilder();
        Color plank = Color.Hex("#C08A52"), edge = Color.Hex("#8A5A32");
        b.Box(new Vector3(0, 0.6f, 0), new Vector3(1.2f, 1.2f, 1.2f), plank, 0.05f);
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Box(new Vector3(0, 0.6f, s * 0.6f), new Vector3(1.22f, 0.14f, 0.04f), edge, 0.01f);
            b.Box(new Vector3(s * 0.6f, 0.6f, 0), new Vector3(0.04f, 0.14f, 1.22f), edge, 0.01f);
            // At 45 degrees the 1.5 long brace reaches about 0.57 from the face's centre, which
            // keeps its ends within the crate's half-width of 0.6.
            using (b.At(new Vector3(0, 0.6f, s * 0.605f), new Vector3(0, 0, 45f)))
            {
                b.Box(Vector3.Zero, new Vector3(0.12f, 1.5f, 0.03f), edge, 0.01f);
            }
        }
        b.Box(new Vector3(0, 1.2f, 0), new Vector3(1.1f, 0.03f, 0.12f), edge);
        return b;
    }

    public static MeshBuilder Cone()
    {
        var b = new MeshBuilder();
        Color orange = Color.Hex("#FF7A1A");
        b.Box(new Vector3(0, 0.03f, 0), new Vector3(0.5f, 0.06f, 0.5f), Shade.Dark(orange, 0.2f), 0.02f);
        b.Lathe([new(0, 0.06f), new(0.2f, 0.06f), new(0.15f, 0.3f), new(0.11f, 0.46f), new(0.05f, 0.75f), new(0, 0.75f)], 10,
            (band, _) => band == 2 ? Color.White : orange);
        return b;
    }

    /// <summary>A concrete road barrier with hazard stripes along its face.</summary>
    public static MeshBuilder Barrier()
    {
        var b = new MeshBuilder();
        Color concrete = Color.Hex("#C9C6BE");
        // The outline is drawn in xy and extruded along z, so a quarter turn about y lays the 3
        // long barrier along x.
        using (b.At(new Vector3(0, 0, 0), new Vector3(0, 90f, 0)))
        {
            b.Prism([new(-0.4f, 0), new(0.4f, 0), new(0.3f, 0.25f), new(0.14f, 0.95f), new(-0.14f, 0.95f), new(-0.3f, 0.25f)], 3f, concrete, concrete, concrete);
        }
        for (int i = 0; i < 5; i++)
        {
            Color stripe = i % 2 == 0 ? Color.Hex("#F5C542") : Color.Hex("#2B2B33");
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // Five stripes of 0.6 cover the full length of 3 without gaps. The offset of 0.22
                // is the wall's half-thickness at height 0.6, halfway up the slope from 0.3 to
                // 0.14, so a new outline needs a new offset.
                using (b.At(new Vector3(-1.2f + i * 0.6f, 0.6f, side * 0.22f), new Vector3(side * 15.5f, 0, 0)))
                {
                    b.Box(Vector3.Zero, new Vector3(0.6f, 0.22f, 0.02f), stripe);
                }
            }
        }
        return b;
    }

    public static MeshBuilder Hydrant()
    {
        var b = new MeshBuilder();
        Color red = Color.Hex("#E03A3A");
        b.Cylinder(Vector3.Zero, 0.2f, 0.08f, 8, Shade.Dark(red, 0.2f));
        b.Cylinder(new Vector3(0, 0.08f, 0), 0.15f, 0.55f, 8, red);
        b.Sphere(new Vector3(0, 0.63f, 0), 0.16f, 8, 4, red);
        // The quarter turn lays the cylinder along x. Starting it at -0.26, half its length,
        // centres it, so a nozzle sticks out 0.11 on both sides of the body.
        using (b.At(new Vector3(0, 0.42f, 0), new Vector3(0, 0, 90f)))
        {
            b.Cylinder(new Vector3(0, -0.26f, 0), 0.07f, 0.52f, 6, Color.Hex("#F2F2EE"));
        }
        return b;
    }

    public static MeshBuilder Mailbox()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 0.5f, 0), new Vector3(0.1f, 1f, 0.1f), Wood, 0.02f);
        b.Box(new Vector3(0, 1.1f, 0), new Vector3(0.34f, 0.3f, 0.55f), Color.Hex("#3D8BFF"), 0.1f);
        b.Box(new Vector3(0.19f, 1.2f, -0.1f), new Vector3(0.03f, 0.25f, 0.06f), Color.Hex("#E84545"));
        return b;
    }

    public static MeshBuilder Dumpster()
    {
        var b = new MeshBuilder();
        Color green = Color.Hex("#2E7D4F");
        b.Box(new Vector3(0, 0.72f, 0), new Vector3(2.5f, 1.2f, 1.5f), green, 0.08f);
        using (b.At(new Vector3(0, 1.36f, 0), new Vector3(-6f, 0, 0)))
        {
            b.Box(Vector3.Zero, new Vector3(2.55f, 0.08f, 1.6f), Shade.Dark(green, 0.3f), 0.03f);
        }
        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The wheels reach 0.14 up and the body starts at 0.12, so the two overlap slightly
            // instead of leaving a slit.
            foreach (float z in (ReadOnlySpan<float>)[-0.55f, 0.55f]) b.Cylinder(new Vector3(x, 0, z), 0.1f, 0.14f, 6, Iron);
        }
        b.Box(new Vector3(0, 0.8f, 0.76f), new Vector3(1.4f, 0.3f, 0.02f), Color.Hex("#F2F2EE"));
        return b;
    }

    /// <summary>A 3-long white picket fence section.</summary>
    public static MeshBuilder Fence()
    {
        var b = new MeshBuilder();
        Color paint = Color.Hex("#F4F1EA");
        for (int i = 0; i < 10; i++)
        {
            // Pickets run from -1.35 to 1.35, half a step short of each end. Sections set 3 apart
            // therefore keep the 0.3 rhythm: the next one begins at 1.65.
            float x = -1.35f + i * 0.3f;
            b.Box(new Vector3(x, 0.5f, 0), new Vector3(0.16f, 1f, 0.05f), paint, 0.02f);
            b.Cone(new Vector3(x, 1f, 0), 0.1f, 0.12f, 4, paint);
        }
        foreach (float y in (ReadOnlySpan<float>)[0.3f, 0.75f]) b.Box(new Vector3(0, y, -0.05f), new Vector3(3f, 0.1f, 0.05f), Shade.Dark(paint, 0.1f), 0.01f);
        return b;
    }
}
