using System.Numerics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Meshes;

namespace ZombieKnockback.Game.Content.Characters;

/// <summary>
/// A forearm for the first-person view, reaching along +z from the elbow (origin) to the hand, in
/// the skin's sleeve and skin colours: a bare arm with the sleeve's hem for t-shirt builds, a cuffed
/// sleeve and a glove for the jacket build.
/// </summary>
public static class FirstPersonMeshes
{
    public const float ForearmLength = 0.46f;

    public static MeshBuilder Forearm(RigShape shape, Outfit o)
    {
        var b = new MeshBuilder();
        float w = shape.Chunky ? 0.13f : 0.11f, l = ForearmLength;
        bool sleeve = shape.LongSleeves || o.LongSleeves;
        b.Box(new Vector3(0, 0, l * 0.45f), new Vector3(w, w, l * 0.9f), sleeve ? o.Shirt : o.Skin, 0.025f);
        if (sleeve) b.Box(new Vector3(0, 0, l * 0.85f), new Vector3(w + 0.02f, w + 0.02f, 0.06f), o.Accent, 0.015f);
        else b.Box(new Vector3(0, 0, 0.04f), new Vector3(w + 0.025f, w + 0.025f, 0.1f), o.Shirt, 0.015f);
        Color hand = shape.Chunky ? Shade.Dark(o.Shoes, 0.1f) : o.Skin;
        b.Box(new Vector3(0, 0.005f, l + 0.05f), new Vector3(w * 1.15f, w * 0.95f, 0.13f), hand, 0.03f);
        b.Box(new Vector3(-w * 0.55f, 0.02f, l + 0.04f), new Vector3(0.035f, 0.05f, 0.08f), Shade.Dark(hand, 0.06f), 0.012f);
        return b;
    }
}
