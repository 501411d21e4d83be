/*
 * Turns a level's boundary boxes into colliders and into merged meshes for drawing. Build gives
 * each WallBox its own collider object, then asks Meshes for the body and trim, which Body and
 * Trim assemble by walking the same boxes and switching on the wall kind. Colliders use the box's
 * full size, while the drawn walls take only its position and long side, with thickness and height
 * fixed per kind. Frame supplies the axes that let one set of formulas serve walls running along X
 * or Z.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content;
using ZombieKnockback.Game.Content.Meshes;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>
/// The boundary: one invisible box collider tagged "Wall" per wall, and the walls' looks merged into
/// at most two meshes per level (a textured body and its shaped trim), so the whole boundary costs
/// two draw calls whatever its length.
/// </summary>
public static class WallBuilder
{
    public const string WallTag = Tags.Wall;

    /// <summary>Builds the boundary under the root; returns what draws it.</summary>
    public static MeshRenderer[] Build(SceneObject root, LevelLayout layout)
    {
        IReadOnlyList<WallBox> walls = layout.Boundary;
        foreach (WallBox wall in walls)
        {
            // The collider takes the layout's size untouched, so changing a wall's drawn height or
            // thickness below does not change what bodies hit.
            SceneObject o = root.CreateChild(wall.Name, wall.Center);
            o.AddComponent(new BoxCollider { Size = wall.Size });
            o.Tag = Tags.Wall;
        }
        (Mesh? body, Mesh trim) = Meshes(layout);
        Material? bodyMaterial = LevelSurfaces.Wall(layout.Walls);
        var looks = new List<MeshRenderer>(2);
        // A fence has no body mesh, so the result holds one renderer for it and two for a kind
        // with both a mesh and a material. Callers should not rely on a fixed length.
        if (body != null && bodyMaterial != null) looks.Add(GroundBuilder.Renderer(root, "Wall Body", body, bodyMaterial).GetComponent<MeshRenderer>()!);
        looks.Add(GroundBuilder.Renderer(root, "Wall Trim", trim, Materials.VertexLit).GetComponent<MeshRenderer>()!);
        return looks.ToArray();
    }

    /// <summary>The level's merged wall body (none for a fence) and trim, made once per process.</summary>
    public static Tuple<Mesh?, Mesh> Meshes(LevelLayout layout) =>
        ContentLibrary.Get($"level/{layout.Name}/walls", () => Tuple.Create(Body(layout.Walls, layout.Boundary), Trim(layout.Walls, layout.Boundary)));

    private static Mesh? Body(WallKind kind, IReadOnlyList<WallBox> walls)
    {
        // A fence is drawn wholly by Trim, since its bars must leave gaps to see through.
        if (kind == WallKind.IronFence) return null;
        var b = new MeshBuilder();
        foreach (WallBox w in walls)
        {
            (Vector3 along, float length, Vector3 across) = Frame(w);
            switch (kind)
            {
                case WallKind.Brick:
                    b.Box(Base(w, 2.4f), Size(along, length, across, 0.7f, 2.4f), Color.White, uvTile: 2f);
                    break;
                case WallKind.Concrete:
                    b.Box(Base(w, 3f), Size(along, length, across, 0.8f, 3f), Color.White, uvTile: 3f);
                    break;
                // Hedge lands here, as does a kind added later without its own case, both in this
                // method and in Trim.
                default:
                    b.Box(Base(w, 2f), Size(along, length, across, 1.3f, 2f), Color.White, bevel: 0.3f, uvTile: 2f);
                    break;
            }
        }
        return b.Build("wall-body-" + kind.ToString().ToLowerInvariant());
    }

    private static Mesh Trim(WallKind kind, IReadOnlyList<WallBox> walls)
    {
        var b = new MeshBuilder();
        foreach (WallBox w in walls)
        {
            (Vector3 along, float length, Vector3 across) = Frame(w);
            Vector3 foot = new(w.Center.X, 0f, w.Center.Z);
            switch (kind)
            {
                case WallKind.Brick:
                    // The coping is centred at 2.5 and 0.2 high, so it rests on the 2.4 top of the
                    // brick body. Changing the body's height means moving this too.
                    b.Box(foot + new Vector3(0, 2.5f, 0), Size(along, length + 0.2f, across, 0.9f, 0.2f), Color.Hex("#EFE6D2"), 0.04f);
                    Posts(b, foot, along, length, 5f, p => Pillar(b, p, 1f, 2.8f, Color.Hex("#B5553C"), Color.Hex("#EFE6D2")));
                    break;
                case WallKind.IronFence:
                    // The plinth spans 0 to 0.5 in height, and the bars start at its top.
                    b.Box(foot + new Vector3(0, 0.25f, 0), Size(along, length, across, 0.7f, 0.5f), Color.Hex("#8E8A96"), 0.05f);
                    Bars(b, foot, along, length);
                    Posts(b, foot, along, length, 4f, p => Pillar(b, p, 0.8f, 2.6f, Color.Hex("#9C98A6"), Color.Hex("#B9B5C2")));
                    break;
                case WallKind.Concrete:
                    Stripes(b, foot, along, length, across);
                    // The cap covers 3.0 to 3.1, directly on top of the 3 high concrete body, and
                    // overhangs its 0.8 thickness by 0.075 on each face.
                    b.Box(foot + new Vector3(0, 3.05f, 0), Size(along, length + 0.1f, across, 0.95f, 0.1f), Color.Hex("#8C9099"), 0.02f);
                    break;
                default:
                    // Leaf clumps sit 1.6 apart, the first 0.8 in from the end. A hedge 8 long
                    // gets five, at -3.2, -1.6, 0, 1.6 and 3.2.
                    for (float t = -length * 0.5f + 0.8f; t < length * 0.5f; t += 1.6f)
                    {
                        b.Sphere(foot + along * t + new Vector3(0, 2.05f, 0), 0.55f, 7, 4, Color.Hex("#3F8C46"));
                    }
                    break;
            }
        }
        return b.Build("wall-trim-" + kind.ToString().ToLowerInvariant());
    }

    /// <summary>A wall's long axis, its length, and the axis across it.</summary>
    private static (Vector3 Along, float Length, Vector3 Across) Frame(WallBox w) =>
        w.Size.X >= w.Size.Z ? (Vector3.UnitX, w.Size.X, Vector3.UnitZ) : (Vector3.UnitZ, w.Size.Z, Vector3.UnitX);

    /// <summary>
    /// Centres a box at half its height so that it stands on y = 0, whatever the WallBox's own
    /// centre height is.
    /// </summary>
    private static Vector3 Base(WallBox w, float height) => new(w.Center.X, height * 0.5f, w.Center.Z);

    /// <summary>
    /// Both axes are unit vectors, so the sum is a plain box size: a wall along X, 10 long, 0.7
    /// thick and 2.4 high gives (10, 2.4, 0.7).
    /// </summary>
    private static Vector3 Size(Vector3 along, float length, Vector3 across, float thickness, float height) =>
        along * length + across * thickness + Vector3.UnitY * height;

    private static void Posts(MeshBuilder b, Vector3 foot, Vector3 along, float length, float spacing, Action<Vector3> post)
    {
        // Spacing is a target that gets adjusted so posts land on both ends: length 12 at spacing
        // 5 rounds to 2 gaps, giving posts at -6, 0 and 6. At least one gap is kept, because the
        // loop divides by count.
        int count = Math.Max(1, (int)MathF.Round(length / spacing));
        for (int i = 0; i <= count; i++) post(foot + along * (-length * 0.5f + length * i / count));
    }

    private static void Pillar(MeshBuilder b, Vector3 foot, float width, float height, Color body, Color cap)
    {
        b.Box(foot + new Vector3(0, height * 0.5f, 0), new Vector3(width, height, width), body, 0.06f);
        // The cap is 0.16 high and centred 0.08 above the pillar, so it sits on the top and juts
        // out 0.08 on each side.
        b.Box(foot + new Vector3(0, height + 0.08f, 0), new Vector3(width + 0.16f, 0.16f, width + 0.16f), cap, 0.04f);
    }

    /// <summary>Wrought-iron bars with spear tips and two rails, between the stone posts.</summary>
    private static void Bars(MeshBuilder b, Vector3 foot, Vector3 along, float length)
    {
        Color iron = Color.Hex("#2B2A33");
        foreach (float y in (ReadOnlySpan<float>)[0.75f, 2.0f]) b.Box(foot + new Vector3(0, y, 0), along * length + new Vector3(0.06f, 0.08f, 0.06f), iron);
        // The bars are centred at 1.3 and 1.6 high, so they run from the plinth's top at 0.5 up to
        // 2.1.
        for (float t = -length * 0.5f + 0.2f; t < length * 0.5f; t += 0.32f)
        {
            Vector3 p = foot + along * t;
            b.Box(p + new Vector3(0, 1.3f, 0), new Vector3(0.055f, 1.6f, 0.055f), iron);
            b.Cone(p + new Vector3(0, 2.1f, 0), 0.06f, 0.16f, 4, iron);
        }
    }

    /// <summary>Yellow and black hazard blocks along the foot of both faces of a concrete wall.</summary>
    private static void Stripes(MeshBuilder b, Vector3 foot, Vector3 along, float length, Vector3 across)
    {
        // Rounding down and then sharing out the length makes the blocks fill the wall exactly:
        // length 10 gives 8 blocks of 1.25. A wall shorter than 1.2 gets none, and the loop then
        // never reaches the division by n.
        int n = (int)(length / 1.2f);
        for (int i = 0; i < n; i++)
        {
            Color c = i % 2 == 0 ? Color.Hex("#F5C542") : Color.Hex("#2B2B33");
            Vector3 p = foot + along * (-length * 0.5f + (i + 0.5f) * length / n) + new Vector3(0, 0.3f, 0);
            // At 0.84 across, each block stands 0.02 proud of both faces of the 0.8 thick body,
            // which keeps the surfaces from coinciding and flickering.
            b.Box(p, along * (length / n) + across * 0.84f + Vector3.UnitY * 0.5f, c);
        }
    }
}
