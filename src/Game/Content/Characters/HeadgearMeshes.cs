/*
 * Adds the hat or helmet an outfit names to the head mesh under construction. Add places each
 * piece from three heights, the head's base, its centre and its top, and scales it by the head
 * size. Helmets with a round shell share Dome, which lathes a profile about the vertical axis.
 * Tilted pieces are drawn inside a using block around b.At, whose pose applies until the block
 * ends. Headgear.None matches no case, so the head is left as it was.
 */
using System.Numerics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Meshes;

namespace ZombieKnockback.Game.Content.Characters;

/// <summary>Hats and helmets, modelled in the head's frame (neck joint at the origin, face toward +z).</summary>
public static class HeadgearMeshes
{
    public static void Add(MeshBuilder b, RigShape shape, Outfit o)
    {
        float s = shape.HeadSize, top = shape.HeadBase + s, cy = shape.HeadCenterY;
        Color g = o.Gear, trim = o.GearTrim;
        switch (o.Head)
        {
            case Headgear.Cap:
                // The cap is s + 0.05 wide against s + 0.035 for the hair, and reaches 0.06 s
                // above the head against the hair's 0.02 s, so hair does not show through its top
                // or sides.
                b.Box(new Vector3(0, top - s * 0.06f, -s * 0.01f), new Vector3(s + 0.05f, s * 0.24f, s * 0.96f), g, s * 0.1f);
                // The peak starts at 0.41 s, behind the face plane at 0.47 s, so it joins the cap
                // without a gap.
                b.Box(new Vector3(0, top - s * 0.15f, s * 0.62f), new Vector3(s * 0.78f, 0.045f, s * 0.42f), Shade.Dark(g, 0.1f), 0.02f);
                b.Box(new Vector3(0, top + s * 0.07f, 0), new Vector3(0.07f, 0.04f, 0.07f), trim, 0.01f);
                b.Box(new Vector3(0, top - s * 0.02f, s * 0.485f), new Vector3(s * 0.3f, s * 0.12f, 0.02f), trim, 0.01f);
                break;
            case Headgear.CowboyHat:
                b.Cylinder(new Vector3(0, top - s * 0.12f, 0), s * 0.92f, 0.05f, 14, g, Shade.Dark(g, 0.1f));
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    // The sign of the turn follows the side, so the outer edge of the brim curls
                    // upward on both sides.
                    using (b.At(new Vector3(side * s * 0.82f, top - s * 0.04f, 0), new Vector3(0, 0, side * 35f)))
                    {
                        b.Box(Vector3.Zero, new Vector3(s * 0.28f, 0.05f, s * 1.1f), g, 0.02f);
                    }
                }
                b.Box(new Vector3(0, top + s * 0.1f, 0), new Vector3(s * 0.66f, s * 0.42f, s * 0.62f), g, s * 0.1f);
                // Slightly wider and deeper than the crown of the hat, so the band shows all the
                // way round it.
                b.Box(new Vector3(0, top - s * 0.03f, 0), new Vector3(s * 0.68f, s * 0.09f, s * 0.64f), trim, 0.02f);
                break;
            case Headgear.ArmyHelmet:
                Dome(b, cy + s * 0.06f, s * 0.64f, g);
                b.Ring(new Vector3(0, cy + s * 0.04f, 0), s * 0.6f, s * 0.7f, 0.04f, 12, Shade.Dark(g, 0.15f));
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    b.Box(new Vector3(side * s * 0.52f, cy - s * 0.2f, 0), new Vector3(0.03f, s * 0.5f, 0.05f), Shade.Dark(g, 0.4f));
                }
                break;
            case Headgear.Crown:
                b.Ring(new Vector3(0, top - s * 0.04f, 0), s * 0.34f, s * 0.42f, s * 0.18f, 10, g);
                for (int i = 0; i < 5; i++)
                {
                    // Spaces five points 72 degrees apart. The added quarter turn puts point 0 at
                    // cos 0, sin 1, which is straight ahead on +z above the front jewel.
                    float a = MathF.Tau * i / 5f + MathF.PI * 0.5f;
                    // The radius 0.38 s is the middle of the ring's wall, which lies between 0.34
                    // s and 0.42 s.
                    b.Cone(new Vector3(MathF.Cos(a) * s * 0.38f, top + s * 0.13f, MathF.Sin(a) * s * 0.38f), s * 0.08f, s * 0.2f, 5, g);
                    b.Sphere(new Vector3(MathF.Cos(a) * s * 0.38f, top + s * 0.34f, MathF.Sin(a) * s * 0.38f), s * 0.035f, 6, 3, Shade.Light(g, 0.5f));
                }
                b.Box(new Vector3(0, top + s * 0.05f, s * 0.42f), new Vector3(s * 0.1f, s * 0.1f, 0.03f), trim, 0.01f);
                break;
            case Headgear.Headphones:
                for (int i = 0; i <= 6; i++)
                {
                    // Seven pieces form a half ellipse over the head in steps of 30 degrees. At i
                    // = 3 the angle is 90 degrees, so the piece sits on top and its long side lies
                    // flat. Neighbours are about 0.31 s apart and each piece is 0.34 s long, so
                    // they overlap into a closed band.
                    float a = MathF.PI * i / 6f;
                    // Angles for b.At are in degrees, hence the conversion from the radians that
                    // MathF uses.
                    using (b.At(new Vector3(MathF.Cos(a) * s * 0.58f, cy + MathF.Sin(a) * s * 0.62f, -s * 0.02f), new Vector3(0, 0, a * 180f / MathF.PI)))
                    {
                        b.Box(Vector3.Zero, new Vector3(s * 0.12f, s * 0.34f, s * 0.14f), g, 0.015f);
                    }
                }
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    // Turning by −90 on the +x side and +90 on the other points the cylinder's
                    // axis outward, so both cups grow away from the head, from 0.5 s to 0.66 s.
                    using (b.At(new Vector3(side * s * 0.5f, cy - s * 0.02f, 0), new Vector3(0, 0, side * -90f)))
                    {
                        b.Cylinder(Vector3.Zero, s * 0.24f, s * 0.16f, 10, g, trim);
                    }
                }
                break;
            case Headgear.Headband:
                // At s + 0.04 the band is just wider than the hair at s + 0.035, so it stays
                // visible at the sides.
                b.Box(new Vector3(0, shape.HeadBase + s * 0.74f, 0), new Vector3(s + 0.04f, s * 0.13f, s * 0.94f + 0.04f), g, 0.02f);
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    using (b.At(new Vector3(side * s * 0.1f, shape.HeadBase + s * 0.7f, -s * 0.5f), new Vector3(-35f, side * 20f, 0)))
                    {
                        b.Box(new Vector3(0, -s * 0.2f, 0), new Vector3(s * 0.12f, s * 0.45f, 0.03f), g, 0.01f);
                    }
                }
                break;
            case Headgear.SpaceHelmet:
                b.Box(new Vector3(0, cy + s * 0.03f, 0), new Vector3(s * 1.24f, s * 1.2f, s * 1.18f), g, s * 0.22f);
                b.Box(new Vector3(0, cy + s * 0.04f, s * 0.58f), new Vector3(s * 0.92f, s * 0.64f, 0.05f), Color.Hex("#1B2A4A"), 0.06f);
                b.Box(new Vector3(-s * 0.22f, cy + s * 0.18f, s * 0.61f), new Vector3(s * 0.22f, s * 0.12f, 0.02f), Color.Hex("#7FB4E8"), 0.02f);
                b.Box(new Vector3(0, shape.HeadBase + 0.02f, 0), new Vector3(s * 0.92f, s * 0.12f, s * 0.9f), trim, 0.03f);
                b.Cylinder(new Vector3(s * 0.38f, top + s * 0.1f, 0), 0.02f, s * 0.3f, 6, Shade.Dark(g, 0.3f));
                // The antenna ends at 0.4 s above the head, so a ball centred at 0.42 s covers its
                // tip.
                b.Sphere(new Vector3(s * 0.38f, top + s * 0.42f, 0), 0.05f, 6, 4, trim);
                break;
            case Headgear.FireHelmet:
                Dome(b, cy + s * 0.08f, s * 0.62f, g);
                b.Box(new Vector3(0, cy + s * 0.02f, -s * 0.5f), new Vector3(s * 1.0f, 0.05f, s * 0.5f), Shade.Dark(g, 0.1f), 0.02f);
                b.Ring(new Vector3(0, cy + s * 0.04f, 0), s * 0.58f, s * 0.72f, 0.045f, 12, Shade.Dark(g, 0.1f));
                b.Box(new Vector3(0, top + s * 0.08f, 0), new Vector3(s * 0.1f, s * 0.14f, s * 0.9f), Shade.Dark(g, 0.15f), 0.02f);
                b.Box(new Vector3(0, cy + s * 0.35f, s * 0.6f), new Vector3(s * 0.3f, s * 0.3f, 0.05f), trim, 0.04f);
                break;
            case Headgear.Tricorn:
                using (b.At(new Vector3(0, top - s * 0.08f, 0), new Vector3(90f, 0, 0)))
                {
                    // The outline is drawn in x and y, and the quarter turn about x lays it flat
                    // with its y along +z. The first corner therefore points forward and the other
                    // two point back to the left and right.
                    b.Prism([new(0, s * 0.82f), new(-s * 0.86f, -s * 0.5f), new(s * 0.86f, -s * 0.5f)], s * 0.16f, g, trim, g);
                }
                b.Box(new Vector3(0, top + s * 0.1f, -s * 0.04f), new Vector3(s * 0.62f, s * 0.3f, s * 0.56f), g, s * 0.1f);
                b.Box(new Vector3(0, top + s * 0.12f, s * 0.25f), new Vector3(s * 0.16f, s * 0.14f, 0.03f), Color.White, 0.02f);
                break;
            case Headgear.KnightHelm:
                // This helm takes its metal from the shirt colour and its plume from GearTrim; the
                // outfit's Gear colour is not used here.
                Color steel = Shade.Light(o.Shirt, 0.25f);
                b.Box(new Vector3(0, cy + s * 0.02f, 0), new Vector3(s * 1.14f, s * 1.12f, s * 1.08f), steel, s * 0.1f);
                b.Box(new Vector3(0, cy + s * 0.08f, s * 0.545f), new Vector3(s * 0.8f, s * 0.09f, 0.03f), Color.Hex("#1C1E26"));
                b.Box(new Vector3(0, cy - s * 0.1f, s * 0.55f), new Vector3(s * 0.08f, s * 0.4f, 0.04f), Shade.Dark(steel, 0.2f), 0.01f);
                for (int i = 0; i < 5; i++)
                {
                    // The plume follows an arc from 45 to about 131 degrees, so its pieces run
                    // from z 0.35 s at the front to −0.33 s at the back. Each leans 18 degrees
                    // further back and is a little darker than the last.
                    float a = MathF.PI * (0.25f + 0.12f * i);
                    using (b.At(new Vector3(0, top + s * 0.02f + MathF.Sin(a) * s * 0.3f, MathF.Cos(a) * s * 0.5f), new Vector3(-i * 18f, 0, 0)))
                    {
                        b.Box(Vector3.Zero, new Vector3(s * 0.14f, s * 0.22f, s * 0.2f), Shade.Dark(trim, i * 0.05f), 0.03f);
                    }
                }
                break;
            case Headgear.HardHat:
                Dome(b, cy + s * 0.1f, s * 0.6f, g);
                // Moving the disc 0.05 s forward makes the brim reach 0.79 s in front but only
                // 0.69 s behind.
                b.Cylinder(new Vector3(0, cy + s * 0.08f, s * 0.05f), s * 0.74f, 0.04f, 14, Shade.Dark(g, 0.08f));
                b.Box(new Vector3(0, top + s * 0.12f, 0), new Vector3(s * 0.12f, s * 0.1f, s * 0.9f), Shade.Light(g, 0.2f), 0.02f);
                break;
        }
    }

    /// <summary>A hemispherical shell resting on a horizontal rim at height <paramref name="baseY"/>.</summary>
    private static void Dome(MeshBuilder b, float baseY, float radius, Color color)
    {
        Span<Vector2> profile = stackalloc Vector2[7];
        // The profile starts on the axis at rim height, so the lathe also closes the underside
        // with a flat disc.
        profile[0] = new Vector2(0, 0);
        for (int i = 0; i < 6; i++)
        {
            // Six points cover a quarter circle in steps of 18 degrees, from the rim to the pole.
            // The factor 0.9 flattens the shell: a radius of 0.64 s gives a height of 0.576 s.
            float a = MathF.PI * 0.5f * i / 5f;
            profile[i + 1] = new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius * 0.9f);
        }
        // In floating point the cosine of a quarter turn is not exactly zero, so the pole is put
        // back on the axis to close the top.
        profile[6].X = 0f;
        using (b.At(Pose.Move(0, baseY, 0)))
        {
            b.Lathe(profile, 12, (_, _) => color);
        }
    }
}
