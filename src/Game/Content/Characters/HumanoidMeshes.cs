/*
 * Turns a body shape and an outfit into the named meshes for body, head, arms and legs. Build is
 * the entry point: it runs Body, Arm and Leg here and HeadMeshes.Head for the head, then finishes
 * each builder into a mesh. Body adds the shirt pattern and rags itself and hands its builder to
 * BodyGearMeshes for worn gear. Parts overlap slightly at joints and seams, which keeps gaps
 * closed, so a changed length needs its neighbours checked.
 */
using System.Numerics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Meshes;

namespace ZombieKnockback.Game.Content.Characters;

/// <summary>
/// Builds the part meshes of a dressed humanoid. Each part is modelled about its own joint (hips,
/// neck, shoulder), so the rig's objects can turn the parts where a body would bend.
/// </summary>
public static class HumanoidMeshes
{
    public static RigMeshes Build(string name, RigShape shape, Outfit outfit)
    {
        Mesh armR = Arm(shape, outfit, torn: false).Build(name + "-arm-r");
        // Without a torn left sleeve both arms are the same Mesh object, and the legs always are,
        // so a change made to one mesh shows on both sides. Sharing needs no mirroring because an
        // untorn arm is symmetric in x.
        Mesh armL = outfit.TornLeftSleeve ? Arm(shape, outfit, torn: true).Build(name + "-arm-l") : armR;
        Mesh leg = Leg(shape, outfit).Build(name + "-leg");
        return new RigMeshes(Body(shape, outfit).Build(name + "-body"), HeadMeshes.Head(shape, outfit).Build(name + "-head"),
            armL, armR, leg, leg);
    }

    /// <summary>Pelvis, belt and torso about the hip joint, with the outfit's pattern and body gear.</summary>
    public static MeshBuilder Body(RigShape s, Outfit o)
    {
        var b = new MeshBuilder();
        float torsoBottom = 0.12f, torsoHeight = s.TorsoTop - torsoBottom;
        float midY = torsoBottom + torsoHeight * 0.5f;
        // Reaches y 0.15 while the torso starts at 0.12, and the belt that follows covers the seam
        // from 0.085 to 0.155.
        b.Box(new Vector3(0, 0.02f, 0), new Vector3(s.PelvisWidth, 0.26f, s.TorsoDepth * 0.9f), o.Pants, 0.04f);
        b.Box(new Vector3(0, 0.12f, 0), new Vector3(s.PelvisWidth + 0.03f, 0.07f, s.TorsoDepth * 0.93f), Shade.Dark(o.Shoes, 0.25f), 0.02f);
        b.Box(new Vector3(0, 0.12f, s.TorsoDepth * 0.47f), new Vector3(0.1f, 0.07f, 0.03f), o.GearTrim, 0.01f);
        b.Box(new Vector3(0, midY, 0), new Vector3(s.TorsoWidth, torsoHeight, s.TorsoDepth), o.Shirt, 0.06f);
        Pattern(b, s, o, torsoBottom, torsoHeight);
        // Only the shape's flag adds the front strip and collar; the outfit's LongSleeves flag
        // lengthens the sleeves in Arm and leaves the torso alone.
        if (s.LongSleeves)
        {
            b.Box(new Vector3(0, midY, s.TorsoDepth * 0.5f), new Vector3(0.05f, torsoHeight * 0.9f, 0.03f), o.Accent, 0.01f);
            b.Box(new Vector3(0, s.TorsoTop - 0.02f, 0), new Vector3(s.TorsoWidth * 0.6f, 0.08f, s.TorsoDepth * 0.8f), Shade.Dark(o.Shirt, 0.15f), 0.03f);
        }
        if (o.Undead) Rags(b, s, o, torsoBottom);
        BodyGearMeshes.Add(b, s, o);
        return b;
    }

    /// <summary>An arm hanging from the shoulder joint down −y, hand at the end.</summary>
    public static MeshBuilder Arm(RigShape s, Outfit o, bool torn)
    {
        var b = new MeshBuilder();
        float w = s.ArmWidth, length = s.ArmLength, hand = 0.16f;
        // The arm ends inside the hand. For a length of 0.7 it stops at −0.588, while the hand
        // fills −0.7 to −0.54.
        float armBottom = -length + hand * 0.7f;
        b.Box(new Vector3(0, (0.06f + armBottom) * 0.5f, 0), new Vector3(w, 0.06f - armBottom, w * 1.05f), o.Skin, 0.04f);
        bool longSleeves = s.LongSleeves || o.LongSleeves;
        // Long sleeves win over Sleeveless when both are set.
        if (longSleeves || !o.Sleeveless)
        {
            float full = 0.07f - armBottom;
            // For a length of 0.7, full is 0.658, so a long sleeve is 0.658, or 0.362 when torn,
            // and a short one is 0.28, or 0.154 when torn.
            float sleeve = longSleeves ? (torn ? full * 0.55f : full) : (torn ? length * 0.22f : length * 0.4f);
            b.Box(new Vector3(0, 0.07f - sleeve * 0.5f, 0), new Vector3(w + 0.03f, sleeve, w * 1.05f + 0.03f), o.Shirt, 0.03f);
            if (torn)
            {
                b.Box(new Vector3(0.04f, 0.07f - sleeve - 0.04f, 0.02f), new Vector3(w * 0.45f + 0.03f, 0.08f, w * 1.05f + 0.031f), o.Shirt, 0.01f);
            }
            else if (longSleeves)
            {
                b.Box(new Vector3(0, armBottom + 0.05f, 0), new Vector3(w + 0.04f, 0.08f, w * 1.05f + 0.04f), o.Accent, 0.02f);
            }
        }
        // FirstPersonMeshes.Forearm picks the hand colour by the same rule, so change both
        // together to keep the two views alike.
        Color handColor = s.Chunky ? Shade.Dark(o.Shoes, 0.1f) : o.Skin;
        float handScale = s.Chunky ? 1.25f : 1.1f;
        b.Box(new Vector3(0, -length + hand * 0.5f, 0.01f), new Vector3(w * handScale, hand, w * 1.15f * handScale), handColor, 0.04f);
        return b;
    }

    /// <summary>A leg hanging from the hip joint to the ground, shoe toes pointing +z.</summary>
    public static MeshBuilder Leg(RigShape s, Outfit o)
    {
        var b = new MeshBuilder();
        float top = 0.06f, shoeTop = -s.HipHeight + s.ShoeHeight;
        // Undead trousers stop 0.09 above the shoe to bare a strip of shin.
        float hem = o.Undead ? shoeTop + 0.09f : shoeTop;
        b.Box(new Vector3(0, (top + hem) * 0.5f, 0), new Vector3(s.LegWidth, top - hem, s.LegDepth), o.Pants, 0.04f);
        if (o.Undead)
        {
            // The extra 0.02 of height pushes the shin 0.01 into both the trouser leg and the
            // shoe.
            b.Box(new Vector3(0, (hem + shoeTop) * 0.5f, 0), new Vector3(s.LegWidth * 0.75f, hem - shoeTop + 0.02f, s.LegDepth * 0.75f), o.Skin, 0.02f);
            b.Box(new Vector3(-s.LegWidth * 0.25f, hem - 0.025f, 0), new Vector3(s.LegWidth * 0.45f, 0.06f, s.LegDepth + 0.005f), o.Pants, 0.01f);
        }
        // Moves the shoe forward so its heel lines up with the back of the leg. With a shoe of 0.4
        // and a leg depth of 0.25 the shift is 0.075, which puts the heel at −0.125, half the
        // leg's depth.
        float toe = (s.ShoeLength - s.LegDepth) * 0.5f;
        float sole = s.Chunky ? 0.06f : 0.045f;
        // The sole's thickness is taken out of the upper, so together they are exactly ShoeHeight
        // tall and rest at −HipHeight.
        Vector3 shoeSize = new(s.LegWidth + 0.04f, s.ShoeHeight - sole, s.ShoeLength);
        b.Box(new Vector3(0, -s.HipHeight + sole + shoeSize.Y * 0.5f, toe), shoeSize, o.Shoes, 0.04f);
        Color soleColor = s.Chunky ? Shade.Dark(o.Shoes, 0.45f) : Color.Hex("#F4F1EA");
        b.Box(new Vector3(0, -s.HipHeight + sole * 0.5f, toe), new Vector3(shoeSize.X + 0.01f, sole, s.ShoeLength + 0.02f), soleColor, 0.015f);
        return b;
    }

    private static void Pattern(MeshBuilder b, RigShape s, Outfit o, float bottom, float height)
    {
        // Stripes and bands wrap the whole torso and stand 0.006 proud on each side; each use
        // fills in its own height through Y.
        Vector3 wrap = new(s.TorsoWidth + 0.012f, 0f, s.TorsoDepth + 0.012f);
        switch (o.Pattern)
        {
            case ShirtPattern.Stripes:
                for (int i = 0; i < 3; i++)
                {
                    // Centres the stripes at 0.2, 0.47 and 0.74 of the torso's height.
                    float y = bottom + height * (0.2f + i * 0.27f);
                    b.Box(new Vector3(0, y, 0), wrap with { Y = height * 0.11f }, o.Accent, 0.02f);
                }
                break;
            case ShirtPattern.Bands:
                b.Box(new Vector3(0, bottom + height * 0.3f, 0), wrap with { Y = 0.07f }, o.Accent, 0.015f);
                b.Box(new Vector3(0, bottom + height * 0.62f, 0), wrap with { Y = 0.07f }, o.Accent, 0.015f);
                break;
            case ShirtPattern.Panel:
                b.Box(new Vector3(0, bottom + height * 0.5f, s.TorsoDepth * 0.5f), new Vector3(s.TorsoWidth * 0.42f, height * 0.86f, 0.025f), o.Accent, 0.012f);
                break;
        }
    }

    /// <summary>Ragged hem and rips for zombie shirts: skin shows through and the bottom edge hangs in tatters.</summary>
    private static void Rags(MeshBuilder b, RigShape s, Outfit o, float bottom)
    {
        // How far each tatter hangs below the shirt's bottom edge; the box also reaches 0.04 above
        // that edge to join the shirt.
        float[] drops = [0.07f, 0.03f, 0.09f, 0.04f, 0.06f];
        for (int i = 0; i < drops.Length; i++)
        {
            // Spreads the tatters evenly from −0.4 to 0.4 of the torso width. The divisor is the
            // number of gaps, so the array needs at least two entries, since one would give 0 / 0
            // and a NaN position.
            float x = -s.TorsoWidth * 0.4f + s.TorsoWidth * 0.8f * i / (drops.Length - 1);
            b.Box(new Vector3(x, bottom - drops[i] * 0.5f + 0.02f, s.TorsoDepth * 0.47f), new Vector3(s.TorsoWidth * 0.17f, drops[i] + 0.04f, 0.05f), o.Shirt, 0.01f);
        }
        // Stands 0.01 proud of the chest, so the bare skin shows over stripes and bands, which
        // stand out only 0.006.
        b.Box(new Vector3(s.TorsoWidth * 0.2f, s.TorsoTop * 0.55f, s.TorsoDepth * 0.5f), new Vector3(0.13f, 0.1f, 0.02f), o.Skin, 0.01f);
        b.Box(new Vector3(s.TorsoWidth * 0.2f, s.TorsoTop * 0.55f, s.TorsoDepth * 0.5f + 0.006f), new Vector3(0.09f, 0.02f, 0.02f), Color.Hex("#7A2E2E"));
        b.Box(new Vector3(-s.TorsoWidth * 0.28f, s.TorsoTop * 0.75f, -s.TorsoDepth * 0.5f), new Vector3(0.14f, 0.12f, 0.02f), o.Skin, 0.01f);
    }
}
