using System.Numerics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Content.Meshes;

/// <summary>Round shapes spun about an axis (lathes, cylinders, cones, spheres, capsules, rings), added to a mesh under construction.</summary>
public static class RoundShapes
{
    /// <summary>
    /// Spins a profile of (radius, height) points about the local y axis. The profile runs
    /// counter-clockwise in the radius-height plane around the solid (bottom, then out, then up, then
    /// back in), so a point with radius 0 closes the shape at the axis and a closed profile makes a
    /// ring. Flat shading by default; <paramref name="smooth"/> blends normals across gentle bends.
    /// </summary>
    public static void Lathe(this MeshBuilder mesh, ReadOnlySpan<Vector2> profile, int segments, Func<int, int, Color> color, bool smooth = false, float startDegrees = 0f)
    {
        segments = Math.Max(segments, 3);
        float start = startDegrees * MathF.PI / 180f;
        for (int band = 0; band + 1 < profile.Length; band++)
        {
            Vector2 p0 = profile[band], p1 = profile[band + 1];
            Vector2 n = ProfileNormal(p0, p1);
            Vector2 n0 = smooth && band > 0 ? Blend(ProfileNormal(profile[band - 1], p0), n) : n;
            Vector2 n1 = smooth && band + 2 < profile.Length ? Blend(n, ProfileNormal(p1, profile[band + 2])) : n;
            for (int s = 0; s < segments; s++)
            {
                float a0 = start + MathF.Tau * s / segments, a1 = start + MathF.Tau * (s + 1) / segments;
                mesh.LatheCell(p0, p1, a0, a1, n, n0, n1, smooth, color(band, s));
            }
        }
    }

    public static void Lathe(this MeshBuilder mesh, ReadOnlySpan<Vector2> profile, int segments, Color color, bool smooth = false) =>
        mesh.Lathe(profile, segments, (_, _) => color, smooth);

    /// <summary>A cylinder (or frustum) standing on <paramref name="baseCenter"/> along local +y.</summary>
    public static void Cylinder(this MeshBuilder mesh, Vector3 baseCenter, float radius, float height, int segments, Color side, Color? caps = null, float topRadius = -1f)
    {
        float top = topRadius < 0f ? radius : topRadius;
        Color cap = caps ?? side;
        using (mesh.At(Matrix4x4.CreateTranslation(baseCenter)))
        {
            mesh.Lathe([new(0, 0), new(radius, 0), new(top, height), new(0, height)], segments,
                (band, _) => band == 1 ? side : cap);
        }
    }

    /// <summary>A cone standing on <paramref name="baseCenter"/> with its tip <paramref name="height"/> above.</summary>
    public static void Cone(this MeshBuilder mesh, Vector3 baseCenter, float radius, float height, int segments, Color color)
    {
        using (mesh.At(Matrix4x4.CreateTranslation(baseCenter)))
        {
            mesh.Lathe([new(0, 0), new(radius, 0), new(0, height)], segments, color);
        }
    }

    /// <summary>A low-poly sphere; faceted unless <paramref name="smooth"/>.</summary>
    public static void Sphere(this MeshBuilder mesh, Vector3 center, float radius, int segments, int rings, Color color, bool smooth = false)
    {
        rings = Math.Max(rings, 2);
        Span<Vector2> profile = stackalloc Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float t = MathF.PI * i / rings;
            profile[i] = new Vector2(MathF.Sin(t) * radius, -MathF.Cos(t) * radius);
        }
        profile[0].X = 0f;
        profile[rings].X = 0f;
        using (mesh.At(Matrix4x4.CreateTranslation(center)))
        {
            mesh.Lathe(profile, segments, (_, _) => color, smooth);
        }
    }

    /// <summary>A capsule along local y, centred on <paramref name="center"/>; <paramref name="height"/> includes the caps.</summary>
    public static void Capsule(this MeshBuilder mesh, Vector3 center, float radius, float height, int segments, Color color, bool smooth = true)
    {
        const int capRings = 3;
        float half = MathF.Max(height * 0.5f - radius, 0f);
        Span<Vector2> profile = stackalloc Vector2[capRings * 2 + 2];
        for (int i = 0; i <= capRings; i++)
        {
            float t = MathF.PI * 0.5f * i / capRings;
            profile[i] = new Vector2(MathF.Sin(t) * radius, -half - MathF.Cos(t) * radius);
            profile[capRings * 2 + 1 - i] = new Vector2(MathF.Sin(t) * radius, half + MathF.Cos(t) * radius);
        }
        using (mesh.At(Matrix4x4.CreateTranslation(center)))
        {
            mesh.Lathe(profile, segments, (_, _) => color, smooth);
        }
    }

    /// <summary>A flat band (washer) in the xz plane between two radii, <paramref name="thickness"/> tall.</summary>
    public static void Ring(this MeshBuilder mesh, Vector3 center, float innerRadius, float outerRadius, float thickness, int segments, Color color)
    {
        using (mesh.At(Matrix4x4.CreateTranslation(center)))
        {
            mesh.Lathe([new(innerRadius, 0), new(outerRadius, 0), new(outerRadius, thickness),
                new(innerRadius, thickness), new(innerRadius, 0)], segments, color);
        }
    }

    private static void LatheCell(this MeshBuilder mesh, Vector2 p0, Vector2 p1, float a0, float a1, Vector2 n, Vector2 n0, Vector2 n1, bool smooth, Color color)
    {
        Vector3 d0 = new(MathF.Cos(a0), 0f, MathF.Sin(a0)), d1 = new(MathF.Cos(a1), 0f, MathF.Sin(a1));
        Vector3 q00 = d0 * p0.X + Vector3.UnitY * p0.Y, q01 = d1 * p0.X + Vector3.UnitY * p0.Y;
        Vector3 q10 = d0 * p1.X + Vector3.UnitY * p1.Y, q11 = d1 * p1.X + Vector3.UnitY * p1.Y;
        Vector3 mid = Vector3.Normalize(d0 + d1);
        Vector3 outward = mid * n.X + Vector3.UnitY * n.Y;
        if (!smooth)
        {
            if (p0.X > 1e-6f) mesh.TriangleFacing(q00, q01, q11, outward, color);
            if (p1.X > 1e-6f) mesh.TriangleFacing(q00, q11, q10, outward, color);
            return;
        }
        Vector3 m00 = d0 * n0.X + Vector3.UnitY * n0.Y, m01 = d1 * n0.X + Vector3.UnitY * n0.Y;
        Vector3 m10 = d0 * n1.X + Vector3.UnitY * n1.Y, m11 = d1 * n1.X + Vector3.UnitY * n1.Y;
        if (p0.X > 1e-6f) mesh.SmoothFacing(q00, q01, q11, m00, m01, m11, outward, color);
        if (p1.X > 1e-6f) mesh.SmoothFacing(q00, q11, q10, m00, m11, m10, outward, color);
    }

    private static void SmoothFacing(this MeshBuilder mesh, Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, Vector3 outward, Color color)
    {
        if (Vector3.Dot(MeshBuilder.FaceNormal(a, b, c), outward) < 0f) mesh.SmoothTriangle(a, c, b, na, nc, nb, color);
        else mesh.SmoothTriangle(a, b, c, na, nb, nc, color);
    }

    /// <summary>Outward normal of a profile edge in the radius-height plane (the tangent turned a quarter clockwise).</summary>
    private static Vector2 ProfileNormal(Vector2 p0, Vector2 p1)
    {
        Vector2 t = p1 - p0;
        Vector2 n = new(t.Y, -t.X);
        float length = n.Length();
        return length < 1e-12f ? Vector2.UnitY : n / length;
    }

    private static Vector2 Blend(Vector2 a, Vector2 b) => Vector2.Dot(a, b) > 0.5f ? Vector2.Normalize(a + b) : b;
}
