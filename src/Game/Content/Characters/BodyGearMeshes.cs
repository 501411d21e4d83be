/*
 * Builds worn gear as simple boxes, capsules and prisms added to a body mesh, sized from the rig's
 * torso so that one recipe fits each build. Add tests the outfit's flags one by one and appends
 * each chosen piece to the caller's builder, leaving Strap and Badge to make the parts that need a
 * tilted or turned frame. Nothing is returned or stored here, so the effect is only the geometry
 * added to the builder.
 */
using System.Numerics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Meshes;

namespace ZombieKnockback.Game.Content.Characters;

/// <summary>Packs, capes, vests, sashes, scarves and ties, in the body's frame (hip joint at the origin, chest toward +z).</summary>
public static class BodyGearMeshes
{
    /// <summary>
    /// Fixed colour for the bandolier's strap, so it stays distinct when a sash in the outfit's
    /// Cloak colour is worn too.
    /// </summary>
    private static readonly Color Leather = Color.Hex("#6B3E22");

    /// <summary>
    /// The flags are tested independently, so pieces combine, and None adds nothing. Several pieces
    /// share the Cloak colour.
    /// </summary>
    public static void Add(MeshBuilder b, RigShape s, Outfit o)
    {
        // Heights are fractions of h measured up from bottom, which keeps gear in proportion when
        // TorsoTop changes. Strap repeats the 0.12 as a literal, so change both together.
        float w = s.TorsoWidth, d = s.TorsoDepth, bottom = 0.12f, h = s.TorsoTop - bottom;
        Color c = o.Cloak;
        if (o.Body.HasFlag(BodyGear.Backpack))
        {
            // Centred 0.12 behind the back with a depth of 0.26, the pack sinks 0.01 into the
            // torso, which leaves no gap.
            b.Box(new Vector3(0, bottom + h * 0.55f, -d * 0.5f - 0.12f), new Vector3(w * 0.78f, h * 0.72f, 0.26f), c, 0.06f);
            b.Box(new Vector3(0, bottom + h * 0.36f, -d * 0.5f - 0.26f), new Vector3(w * 0.55f, h * 0.3f, 0.06f), Shade.Dark(c, 0.15f), 0.03f);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                b.Box(new Vector3(side * w * 0.25f, bottom + h * 0.6f, d * 0.5f), new Vector3(0.07f, h * 0.8f, 0.03f), Shade.Dark(c, 0.3f));
            }
        }
        if (o.Body.HasFlag(BodyGear.OxygenTank))
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                b.Capsule(new Vector3(side * w * 0.17f, bottom + h * 0.55f, -d * 0.5f - 0.13f), 0.12f, h * 0.8f, 10, c);
            }
            b.Box(new Vector3(0, bottom + h * 0.5f, -d * 0.5f - 0.02f), new Vector3(w * 0.6f, h * 0.14f, 0.06f), o.GearTrim, 0.02f);
        }
        if (o.Body.HasFlag(BodyGear.Cape))
        {
            // The frame's origin is the cape's top edge: a 1.1 long box centred at -0.55 hangs
            // from it, and the 10 degree turn carries the hem about 0.19 backward, clear of the
            // legs.
            using (b.At(new Vector3(0, s.TorsoTop - 0.03f, -d * 0.5f - 0.04f), new Vector3(10f, 0, 0)))
            {
                b.Box(new Vector3(0, -0.55f, 0), new Vector3(w * 1.08f, 1.1f, 0.05f), c, 0.02f);
                // The lining reaches 0.005 past the cape's inner face, so the darker colour shows
                // there without the two faces coinciding.
                b.Box(new Vector3(0, -0.55f, 0.02f), new Vector3(w * 1.0f, 1.06f, 0.02f), Shade.Dark(c, 0.25f));
            }
            b.Box(new Vector3(0, s.TorsoTop - 0.02f, 0), new Vector3(w * 1.06f, 0.1f, d * 1.08f), o.GearTrim, 0.04f);
        }
        if (o.Body.HasFlag(BodyGear.Vest))
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // Each front panel runs from 0.12w to 0.48w off centre, leaving an open strip
                // 0.24w wide down the chest.
                b.Box(new Vector3(side * w * 0.3f, bottom + h * 0.5f, d * 0.5f), new Vector3(w * 0.36f, h * 0.96f, 0.04f), c, 0.015f);
                b.Box(new Vector3(side * w * 0.5f, bottom + h * 0.5f, 0), new Vector3(0.04f, h * 0.96f, d * 1.02f), c, 0.015f);
            }
            b.Box(new Vector3(0, bottom + h * 0.5f, -d * 0.5f), new Vector3(w * 1.02f, h * 0.96f, 0.04f), c, 0.015f);
            // Undead wearers get a band round the waist, 0.03 clear of the torso on each side, in
            // place of the star badge.
            if (o.Undead) b.Box(new Vector3(0, bottom + h * 0.4f, 0), new Vector3(w + 0.06f, 0.07f, d + 0.06f), o.GearTrim, 0.01f);
            else Badge(b, new Vector3(-w * 0.3f, bottom + h * 0.7f, d * 0.5f + 0.03f), 0.07f, o.GearTrim);
        }
        if (o.Body.HasFlag(BodyGear.Sash)) Strap(b, s, c, 0.12f);
        if (o.Body.HasFlag(BodyGear.Bandolier))
        {
            Strap(b, s, Leather, 0.1f);
            for (int i = 0; i < 4; i++)
            {
                float t = -0.3f + 0.2f * i;
                b.Box(new Vector3(t * w, bottom + h * (0.5f - t * 0.9f), d * 0.5f + 0.03f), new Vector3(0.04f, 0.07f, 0.03f), o.GearTrim);
            }
        }
        if (o.Body.HasFlag(BodyGear.Scarf))
        {
            b.Box(new Vector3(0, s.TorsoTop - 0.03f, 0), new Vector3(w * 0.58f, 0.08f, d * 0.85f), o.Accent, 0.03f);
            using (b.At(new Vector3(0, s.TorsoTop - 0.07f, d * 0.5f + 0.02f), Vector3.Zero))
            {
                b.Prism([new(-w * 0.22f, 0), new(0, -h * 0.32f), new(w * 0.22f, 0)], 0.03f, o.Accent);
            }
        }
        if (o.Body.HasFlag(BodyGear.Tie))
        {
            b.Box(new Vector3(0, s.TorsoTop - 0.06f, d * 0.5f + 0.02f), new Vector3(0.08f, 0.07f, 0.03f), c, 0.01f);
            b.Prism([new(-0.045f, 0), new(0.045f, 0), new(0.06f, -h * 0.5f), new(0, -h * 0.58f), new(-0.06f, -h * 0.5f)], 0.025f, c);
        }
    }

    /// <summary>A strap from the right shoulder to the left hip, wrapping the torso.</summary>
    private static void Strap(MeshBuilder b, RigShape s, Color c, float width)
    {
        float h = s.TorsoTop - 0.12f;
        using (b.At(new Vector3(0, 0.12f + h * 0.5f, 0), new Vector3(0, 0, -38f)))
        {
            // Tilted by 38 degrees, a length of 1.25h still covers about 0.98h of height (1.25 ×
            // cos 38°), so the strap spans the torso. The extra 0.04 of depth lets it stand out
            // 0.02 at front and back.
            b.Box(Vector3.Zero, new Vector3(width, h * 1.25f, s.TorsoDepth + 0.04f), c, 0.015f);
        }
    }

    private static void Badge(MeshBuilder b, Vector3 at, float r, Color c)
    {
        Span<Vector2> star = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at 90 degrees so a tip points straight up, then steps 36 degrees. Even points
            // lie at r and odd ones at 0.45r: for r = 0.07 the notches sit at 0.0315.
            float a = MathF.PI * 0.5f + MathF.PI * i / 5f;
            float rr = i % 2 == 0 ? r : r * 0.45f;
            star[i] = new Vector2(MathF.Cos(a) * rr, MathF.Sin(a) * rr);
        }
        // The star is symmetric about its vertical axis, so the half turn changes which face
        // points outward but not the outline.
        using (b.At(at, new Vector3(0, 180f, 0)))
        {
            b.Prism(star, 0.02f, c);
        }
    }
}
