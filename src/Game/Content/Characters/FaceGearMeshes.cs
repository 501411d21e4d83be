/*
 * Adds the face item an outfit names to a head mesh that is still being built. HeadMeshes.Head
 * calls Add last, after the face and the headgear, with the same builder, so the item becomes part
 * of the head mesh and turns with it. FaceGear.None matches no case and adds nothing.
 */
using System.Numerics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Meshes;

namespace ZombieKnockback.Game.Content.Characters;

/// <summary>Masks, patches, goggles, beards and shades, in the head's frame.</summary>
public static class FaceGearMeshes
{
    public static void Add(MeshBuilder b, RigShape shape, Outfit o)
    {
        // front is the face plane, half of the head's depth of 0.94 s, and eyeY repeats the eye
        // height in HeadMeshes.Face, so a change to either must be made in both places.
        float s = shape.HeadSize, front = s * 0.47f, eyeY = shape.HeadBase + s * 0.5f;
        Color dark = Color.Hex("#1C1C24");
        switch (o.Face)
        {
            case FaceGear.Mask:
                // The box is 0.01 deeper than the head but moved 0.012 forward, so it stands 0.017
                // proud of the face while its back stays 0.007 inside the head.
                b.Box(new Vector3(0, shape.HeadBase + s * 0.24f, 0.012f), new Vector3(s + 0.02f, s * 0.36f, s * 0.94f + 0.01f), o.Shirt, s * 0.1f);
                break;
            case FaceGear.Eyepatch:
                b.Box(new Vector3(s * 0.19f, eyeY, front + 0.03f), new Vector3(s * 0.22f, s * 0.22f, 0.03f), dark, 0.02f);
                using (b.At(new Vector3(0, eyeY + s * 0.08f, 0), new Vector3(0, 0, -18f)))
                {
                    b.Box(Vector3.Zero, new Vector3(s + 0.03f, 0.03f, s * 0.94f + 0.03f), dark);
                }
                break;
            case FaceGear.Goggles:
                b.Box(new Vector3(0, eyeY + s * 0.3f, 0), new Vector3(s + 0.06f, s * 0.09f, s * 0.94f + 0.06f), Shade.Dark(o.Gear, 0.45f), 0.02f);
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    // Turning 90 degrees about x points the cylinder's +y axis along +z, so the
                    // lenses face forward.
                    using (b.At(new Vector3(side * s * 0.2f, eyeY + s * 0.3f, front + 0.03f), new Vector3(90f, 0, 0)))
                    {
                        b.Cylinder(Vector3.Zero, s * 0.13f, 0.06f, 10, Shade.Dark(o.Gear, 0.3f), o.GearTrim);
                    }
                }
                break;
            case FaceGear.Beard:
                b.Box(new Vector3(0, shape.HeadBase + s * 0.08f, front - s * 0.08f), new Vector3(s * 0.86f, s * 0.42f, s * 0.3f), o.Hair, s * 0.1f);
                b.Box(new Vector3(0, shape.HeadBase - s * 0.12f, front - s * 0.1f), new Vector3(s * 0.5f, s * 0.2f, s * 0.22f), o.Hair, s * 0.08f);
                b.Box(new Vector3(0, eyeY - s * 0.17f, front + 0.02f), new Vector3(s * 0.46f, s * 0.09f, 0.06f), Shade.Dark(o.Hair, 0.08f), 0.03f);
                break;
            case FaceGear.Shades:
                b.Box(new Vector3(0, eyeY + s * 0.01f, front + 0.025f), new Vector3(s * 0.84f, s * 0.05f, 0.03f), dark);
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    b.Box(new Vector3(side * s * 0.2f, eyeY - s * 0.02f, front + 0.03f), new Vector3(s * 0.3f, s * 0.2f, 0.035f), dark, 0.02f);
                    // The glint shifts toward −x on both lenses and is not mirrored, as if one
                    // light struck both.
                    b.Box(new Vector3(side * s * 0.2f - s * 0.06f, eyeY + s * 0.02f, front + 0.05f), new Vector3(s * 0.08f, s * 0.05f, 0.01f), o.GearTrim);
                }
                break;
        }
    }
}
