using System.Numerics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Content.Meshes;

/// <summary>Boxes, blocks and their bevels, added to a mesh under construction.</summary>
public static class BoxShapes
{
    private static readonly Vector3[] Axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];

    /// <summary>
    /// An axis-aligned box (in the current frame). A bevel cuts every edge at 45° by that much, which
    /// catches a highlight and makes blocky shapes read as toys rather than crates. With
    /// <paramref name="uvTile"/> above 0 the faces get world-scale texture coordinates (one repeat per
    /// that many units); otherwise each face spans 0..1. Texture v counts up from the bottom of the picture,
    /// as the engine's texture coordinates do, so pictures stand upright on the side faces.
    /// </summary>
    public static void Box(this MeshBuilder mesh, Vector3 center, Vector3 size, FaceColors colors, float bevel = 0f, float uvTile = 0f)
    {
        Vector3 h = Vector3.Abs(size) * 0.5f;
        float b = Math.Clamp(bevel, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.95f);
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                mesh.BoxFace(center, h, b, axis, sign, colors.Get(axis, sign), uvTile);
            }
        }
        if (b <= 0f) return;
        mesh.BoxEdges(center, h, b, colors);
        mesh.BoxCorners(center, h, b, colors);
    }

    /// <summary>A box resting on y = <paramref name="baseY"/>, centred on x/z: the common case for props.</summary>
    public static void Block(this MeshBuilder mesh, float x, float baseY, float z, Vector3 size, FaceColors colors, float bevel = 0f) =>
        mesh.Box(new Vector3(x, baseY + size.Y * 0.5f, z), size, colors, bevel);

    /// <summary>The screen-right and screen-up directions of a box face seen from outside.</summary>
    internal static (Vector3 U, Vector3 V) FaceFrame(Vector3 n)
    {
        Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(n, Vector3.UnitY);
        return (u, Vector3.Cross(u, n));
    }

    private static void BoxFace(this MeshBuilder mesh, Vector3 center, Vector3 h, float b, int axis, int sign, Color color, float uvTile)
    {
        Vector3 n = Axes[axis] * sign;
        (Vector3 u, Vector3 v) = FaceFrame(n);
        float eu = MathF.Abs(Vector3.Dot(h, u)) - b, ev = MathF.Abs(Vector3.Dot(h, v)) - b;
        Vector3 c = center + n * MathF.Abs(Vector3.Dot(h, n));
        Vector3 p0 = c - u * eu - v * ev, p1 = c + u * eu - v * ev, p2 = c + u * eu + v * ev, p3 = c - u * eu + v * ev;
        if (uvTile > 0f)
        {
            mesh.Quad(p0, p1, p2, p3, color, WorldUv(p0, u, v, uvTile), WorldUv(p1, u, v, uvTile),
                WorldUv(p2, u, v, uvTile), WorldUv(p3, u, v, uvTile));
        }
        else
        {
            mesh.Quad(p0, p1, p2, p3, color, new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1));
        }
    }

    private static Vector2 WorldUv(Vector3 p, Vector3 u, Vector3 v, float tile) =>
        new(Vector3.Dot(p, u) / tile, Vector3.Dot(p, v) / tile);

    private static void BoxEdges(this MeshBuilder mesh, Vector3 center, Vector3 h, float b, FaceColors colors)
    {
        for (int i = 0; i < 3; i++)
        {
            for (int j = i + 1; j < 3; j++)
            {
                int k = 3 - i - j;
                Vector3 ei = Axes[i], ej = Axes[j], ek = Axes[k];
                float hi = Comp(h, i), hj = Comp(h, j), hk = Comp(h, k) - b;
                for (int si = -1; si <= 1; si += 2)
                {
                    for (int sj = -1; sj <= 1; sj += 2)
                    {
                        Vector3 p1 = center + ei * (si * hi) + ej * (sj * (hj - b));
                        Vector3 p2 = center + ei * (si * (hi - b)) + ej * (sj * hj);
                        Color c = Color.Lerp(colors.Get(i, si), colors.Get(j, sj), 0.5f);
                        mesh.QuadFacing(p1 - ek * hk, p1 + ek * hk, p2 + ek * hk, p2 - ek * hk, ei * si + ej * sj, c);
                    }
                }
            }
        }
    }

    private static void BoxCorners(this MeshBuilder mesh, Vector3 center, Vector3 h, float b, FaceColors colors)
    {
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sy = -1; sy <= 1; sy += 2)
            {
                for (int sz = -1; sz <= 1; sz += 2)
                {
                    var s = new Vector3(sx, sy, sz);
                    Vector3 inner = h - new Vector3(b);
                    Vector3 a = center + s * new Vector3(h.X, inner.Y, inner.Z);
                    Vector3 bb = center + s * new Vector3(inner.X, h.Y, inner.Z);
                    Vector3 c = center + s * new Vector3(inner.X, inner.Y, h.Z);
                    Color color = Color.Lerp(Color.Lerp(colors.Get(0, sx), colors.Get(2, sz), 0.5f), colors.Get(1, sy), 0.34f);
                    mesh.TriangleFacing(a, bb, c, s, color);
                }
            }
        }
    }

    private static float Comp(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
