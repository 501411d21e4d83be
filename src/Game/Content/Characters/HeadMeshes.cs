/*
 * Builds a whole head, with neck, ears, hair, face and worn gear, into one MeshBuilder. Head lays
 * down the neck and skull, chooses hair or stitches and a living or undead face, then passes the
 * same builder to HeadgearMeshes and FaceGearMeshes. Sizes scale with the head size s, while thin
 * layers stand off the face by fixed lengths. These stand-offs decide what is seen, since a part
 * that ends level with or behind another would flicker or vanish.
 */
using System.Numerics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Meshes;

namespace ZombieKnockback.Game.Content.Characters;

/// <summary>The head about the neck joint: a big rounded block with hair, ears and a simple, readable face.</summary>
public static class HeadMeshes
{
    public static MeshBuilder Head(RigShape shape, Outfit o)
    {
        var b = new MeshBuilder();
        float s = shape.HeadSize, cy = shape.HeadCenterY, front = s * 0.47f;
        // The neck reaches from 0.02 below the joint to 0.02 inside the skull, so no gap opens at
        // either end.
        b.Box(new Vector3(0, shape.HeadBase * 0.5f, 0), new Vector3(0.2f, shape.HeadBase + 0.04f, 0.2f), Shade.Dark(o.Skin, 0.12f), 0.02f);
        b.Box(new Vector3(0, cy, 0), new Vector3(s, s, s * 0.94f), o.Skin, s * 0.12f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Box(new Vector3(side * s * 0.5f, cy - s * 0.02f, -s * 0.04f), new Vector3(0.06f, s * 0.2f, s * 0.14f), Shade.Dark(o.Skin, 0.08f), 0.02f);
        }
        // Stitches need a head that is both bald and undead; a bald living head gets neither hair
        // nor stitches. Hair is built even when headgear will cover it, so hats have to be large
        // enough to hide it.
        if (!o.Bald) Hair(b, shape, o);
        else if (o.Undead) Stitches(b, shape);
        if (o.Undead) UndeadFace(b, shape, o, front);
        else Face(b, shape, o, front);
        HeadgearMeshes.Add(b, shape, o);
        FaceGearMeshes.Add(b, shape, o);
        return b;
    }

    private static void Hair(MeshBuilder b, RigShape shape, Outfit o)
    {
        float s = shape.HeadSize, top = shape.HeadBase + s;
        // The total extra width over the skull, so hair stands 0.0175 out on each side.
        float grow = 0.035f;
        b.Box(new Vector3(0, top - s * 0.09f, -s * 0.02f), new Vector3(s + grow, s * 0.22f, s * 0.94f + grow), o.Hair, s * 0.08f);
        b.Box(new Vector3(0, shape.HeadCenterY + s * 0.05f, -s * 0.47f), new Vector3(s + grow, s * 0.75f, s * 0.12f), o.Hair, s * 0.05f);
        // The fringe runs from −0.49 s to 0.13 s across the face, which gives an off-centre
        // parting.
        b.Box(new Vector3(-s * 0.18f, top - s * 0.2f, s * 0.46f), new Vector3(s * 0.62f, s * 0.12f, s * 0.08f), o.Hair, s * 0.03f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Box(new Vector3(side * s * 0.5f, top - s * 0.3f, -s * 0.1f), new Vector3(grow + 0.02f, s * 0.42f, s * 0.6f), o.Hair, 0.015f);
        }
    }

    private static void Face(MeshBuilder b, RigShape shape, Outfit o, float front)
    {
        float s = shape.HeadSize, eyeY = shape.HeadBase + s * 0.5f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = side * s * 0.19f;
            b.Box(new Vector3(x, eyeY, front), new Vector3(s * 0.15f, s * 0.2f, 0.03f), Color.White, 0.012f);
            // The eye is three layers with fronts at 0.015, 0.022 and 0.027 past the face plane,
            // so each shows over the one before. Subtracting side * s * 0.015 moves both irises
            // toward the nose.
            b.Box(new Vector3(x - side * s * 0.015f, eyeY - s * 0.015f, front + 0.012f), new Vector3(s * 0.09f, s * 0.13f, 0.02f), o.Eyes, 0.01f);
            b.Box(new Vector3(x - side * s * 0.03f + s * 0.02f, eyeY + s * 0.03f, front + 0.022f), new Vector3(s * 0.03f, s * 0.035f, 0.01f), Color.White);
            // Brows take the hair colour even on a bald head, so Hair matters for every living
            // outfit.
            b.Box(new Vector3(x, eyeY + s * 0.16f, front - 0.002f), new Vector3(s * 0.16f, s * 0.04f, 0.03f), Shade.Dark(o.Hair, 0.1f), 0.008f);
            b.Box(new Vector3(side * s * 0.33f, eyeY - s * 0.17f, front - 0.004f), new Vector3(s * 0.1f, s * 0.05f, 0.02f), Shade.Light(Color.Hex("#F28B82"), 0.2f), 0.01f);
        }
        b.Box(new Vector3(0, eyeY - s * 0.25f, front), new Vector3(s * 0.2f, s * 0.05f, 0.025f), Color.Hex("#8A3B3B"), 0.01f);
        b.Box(new Vector3(0, eyeY - s * 0.08f, front + 0.01f), new Vector3(s * 0.07f, s * 0.09f, 0.04f), Shade.Dark(o.Skin, 0.06f), 0.012f);
    }

    /// <summary>Mismatched glowing eyes, heavy brows and a gaping mouth: the zombie reads as a threat at a glance.</summary>
    private static void UndeadFace(MeshBuilder b, RigShape shape, Outfit o, float front)
    {
        float s = shape.HeadSize, eyeY = shape.HeadBase + s * 0.55f;
        Color socket = Shade.Dark(o.Skin, 0.45f);
        // The −x socket is larger and sits 0.02 s higher than the other, and the eyes below repeat
        // that offset to stay centred in their sockets.
        b.Box(new Vector3(-s * 0.19f, eyeY, front), new Vector3(s * 0.2f, s * 0.2f, 0.025f), socket, 0.01f);
        b.Box(new Vector3(s * 0.19f, eyeY - s * 0.02f, front), new Vector3(s * 0.17f, s * 0.15f, 0.025f), socket, 0.01f);
        b.Box(new Vector3(-s * 0.19f, eyeY, front + 0.012f), new Vector3(s * 0.11f, s * 0.11f, 0.02f), o.Eyes, 0.008f);
        b.Box(new Vector3(s * 0.19f, eyeY - s * 0.02f, front + 0.012f), new Vector3(s * 0.08f, s * 0.08f, 0.02f), o.Eyes, 0.006f);
        // This brow turns by −12 degrees and the other by +16, so both inner ends drop toward the
        // nose in an uneven scowl.
        using (b.At(new Vector3(-s * 0.19f, eyeY + s * 0.15f, front), new Vector3(0, 0, -12f)))
        {
            b.Box(Vector3.Zero, new Vector3(s * 0.24f, s * 0.06f, 0.035f), Shade.Dark(o.Skin, 0.55f), 0.01f);
        }
        using (b.At(new Vector3(s * 0.19f, eyeY + s * 0.13f, front), new Vector3(0, 0, 16f)))
        {
            b.Box(Vector3.Zero, new Vector3(s * 0.22f, s * 0.06f, 0.035f), Shade.Dark(o.Skin, 0.55f), 0.01f);
        }
        float mouthY = shape.HeadBase + s * 0.2f;
        b.Box(new Vector3(s * 0.03f, mouthY, front), new Vector3(s * 0.42f, s * 0.16f, 0.025f), Color.Hex("#3B1418"), 0.015f);
        for (int i = 0; i < 4; i++)
        {
            // Puts the teeth at −0.10, −0.01, 0.08 and 0.17 s, inside a mouth that spans −0.18 to
            // 0.24 s. Even teeth hang from the upper edge and odd ones rise from the lower edge.
            float x = -s * 0.13f + s * 0.09f * i + s * 0.03f;
            float y = i % 2 == 0 ? mouthY + s * 0.05f : mouthY - s * 0.05f;
            b.Box(new Vector3(x, y, front + 0.01f), new Vector3(s * 0.055f, s * 0.06f, 0.02f), Color.Hex("#EFE6C8"), 0.005f);
        }
        b.Box(new Vector3(s * 0.3f, shape.HeadCenterY + s * 0.32f, front - 0.01f), new Vector3(s * 0.16f, s * 0.1f, 0.03f), Shade.Dark(o.Skin, 0.25f), 0.01f);
    }

    private static void Stitches(MeshBuilder b, RigShape shape)
    {
        float s = shape.HeadSize, top = shape.HeadBase + s;
        Color thread = Color.Hex("#3A2A2A");
        b.Box(new Vector3(s * 0.1f, top + 0.004f, 0), new Vector3(0.025f, 0.02f, s * 0.7f), thread);
        for (int i = 0; i < 5; i++)
        {
            // Five cross stitches run from −0.28 s to 0.28 s along the seam, raised 0.002 above it
            // so the crossing faces do not coincide.
            b.Box(new Vector3(s * 0.1f, top + 0.006f, -s * 0.28f + s * 0.14f * i), new Vector3(0.1f, 0.02f, 0.02f), thread);
        }
    }
}
