/*
 * Models the blaster and the rifle from boxes, cylinders and rings, and gives the point where each
 * barrel ends. Build picks the model and returns an unfinished MeshBuilder, which the caller turns
 * into a mesh. MuzzleOffset is written by hand and not measured from the model, so a change to a
 * barrel's length or height must be repeated there.
 */
using System.Numerics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Meshes;

namespace ZombieKnockback.Game.Content.Characters;

/// <summary>
/// The two guns, modelled about the grip (where the hand closes) with the barrel along +z and the
/// top along +y. <see cref="MuzzleOffset"/> is where bullets and flashes start.
/// </summary>
public static class GunMeshes
{
    /// <summary>
    /// Any kind other than Rifle, None included, gets the blaster's point; Build chooses in the
    /// same way, so the two agree.
    /// </summary>
    public static Vector3 MuzzleOffset(GunKind kind) => kind == GunKind.Rifle ? new Vector3(0, 0.1f, 0.84f) : new Vector3(0, 0.1f, 0.5f);

    public static MeshBuilder Build(GunKind kind) => kind == GunKind.Rifle ? Rifle() : Blaster();

    private static MeshBuilder Blaster()
    {
        var b = new MeshBuilder();
        Color shell = Color.Hex("#F4F6FA"), accent = Color.Hex("#FF8A2A"), dark = Color.Hex("#3A3F4A"), glow = Color.Hex("#36E0C8");
        b.Box(new Vector3(0, 0.1f, 0.1f), new Vector3(0.15f, 0.17f, 0.38f), shell, 0.04f);
        b.Box(new Vector3(0, 0.2f, 0.08f), new Vector3(0.09f, 0.05f, 0.28f), accent, 0.015f);
        using (b.At(new Vector3(0, 0.1f, 0.28f), new Vector3(90f, 0, 0)))
        {
            b.Cylinder(Vector3.Zero, 0.055f, 0.18f, 10, dark);
            // This frame starts at z 0.28 with its +y turned to +z, so the ring ends at 0.28 +
            // 0.17 + 0.05 = 0.5, the blaster's muzzle z.
            b.Ring(new Vector3(0, 0.17f, 0), 0.03f, 0.07f, 0.05f, 10, glow);
        }
        using (b.At(new Vector3(0, -0.02f, -0.03f), new Vector3(15f, 0, 0)))
        {
            b.Box(Vector3.Zero, new Vector3(0.1f, 0.2f, 0.11f), dark, 0.03f);
        }
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Box(new Vector3(side * 0.078f, 0.1f, 0.04f), new Vector3(0.02f, 0.07f, 0.14f), glow, 0.01f);
        }
        b.Box(new Vector3(0, 0.02f, 0.1f), new Vector3(0.03f, 0.06f, 0.1f), accent, 0.01f);
        return b;
    }

    private static MeshBuilder Rifle()
    {
        var b = new MeshBuilder();
        Color metal = Color.Hex("#3B4048"), olive = Color.Hex("#6B7A45"), neon = Color.Hex("#8CFF3A"), lens = Color.Hex("#8FE3FF");
        b.Box(new Vector3(0, 0.11f, 0.16f), new Vector3(0.14f, 0.19f, 0.52f), metal, 0.035f);
        b.Box(new Vector3(0, 0.11f, 0.52f), new Vector3(0.13f, 0.13f, 0.26f), olive, 0.03f);
        using (b.At(new Vector3(0, 0.11f, 0.64f), new Vector3(90f, 0, 0)))
        {
            // The barrel runs from z 0.64 to 0.84, the z that MuzzleOffset returns for the rifle.
            b.Cylinder(Vector3.Zero, 0.038f, 0.2f, 8, metal);
            b.Cylinder(new Vector3(0, 0.16f, 0), 0.055f, 0.05f, 8, Shade.Dark(metal, 0.3f));
        }
        using (b.At(new Vector3(0, 0.06f, -0.14f), new Vector3(-6f, 0, 0)))
        {
            // The box is centred behind the pivot, so the tilt swings the stock about its front
            // end and lowers the butt.
            b.Box(new Vector3(0, 0, -0.12f), new Vector3(0.11f, 0.17f, 0.3f), olive, 0.035f);
        }
        using (b.At(new Vector3(0, 0.27f, 0.04f), new Vector3(90f, 0, 0)))
        {
            b.Cylinder(Vector3.Zero, 0.045f, 0.28f, 8, Shade.Dark(metal, 0.2f), lens);
        }
        // Spans y 0.195 to 0.245, which joins the receiver's top at 0.205 to the scope's underside
        // at 0.225.
        b.Box(new Vector3(0, 0.22f, 0.16f), new Vector3(0.04f, 0.05f, 0.08f), metal);
        using (b.At(new Vector3(-0.06f, -0.02f, 0.3f), new Vector3(0, 0, 90f)))
        {
            b.Cylinder(Vector3.Zero, 0.11f, 0.12f, 10, neon, Shade.Dark(neon, 0.25f));
        }
        using (b.At(new Vector3(0, -0.02f, -0.02f), new Vector3(15f, 0, 0)))
        {
            b.Box(Vector3.Zero, new Vector3(0.1f, 0.2f, 0.11f), metal, 0.03f);
        }
        // The stripe is 0.005 wider than the receiver, so it shows 0.0025 proud on both sides.
        b.Box(new Vector3(0, 0.11f, 0.16f), new Vector3(0.145f, 0.03f, 0.4f), neon, 0.01f);
        return b;
    }
}
