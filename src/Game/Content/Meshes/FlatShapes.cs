using System.Numerics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Content.Meshes;

/// <summary>Flat shapes (planes, ribbons along a path, extruded outlines), added to a mesh under construction.</summary>
public static class FlatShapes
{
    /// <summary>
    /// A horizontal rectangle facing up, centred on <paramref name="center"/>, split into cells so
    /// vertex lighting and fog stay smooth over big grounds. Texture coordinates repeat once every
    /// <paramref name="uvTile"/> units.
    /// </summary>
    public static void Plane(this MeshBuilder mesh, Vector3 center, Vector2 size, float uvTile, Color color, int cellsX = 1, int cellsZ = 1)
    {
        cellsX = Math.Max(cellsX, 1);
        cellsZ = Math.Max(cellsZ, 1);
        Vector3 origin = center - new Vector3(size.X, 0f, size.Y) * 0.5f;
        float tile = uvTile > 0f ? uvTile : MathF.Max(size.X, size.Y);
        for (int i = 0; i < cellsX; i++)
        {
            for (int j = 0; j < cellsZ; j++)
            {
                float x0 = size.X * i / cellsX, x1 = size.X * (i + 1) / cellsX;
                float z0 = size.Y * j / cellsZ, z1 = size.Y * (j + 1) / cellsZ;
                Vector3 a = origin + new Vector3(x0, 0, z0), b = origin + new Vector3(x0, 0, z1);
                Vector3 c = origin + new Vector3(x1, 0, z1), d = origin + new Vector3(x1, 0, z0);
                mesh.Quad(a, d, c, b, color, PlaneUv(a, tile), PlaneUv(d, tile), PlaneUv(c, tile), PlaneUv(b, tile));
            }
        }
    }

    /// <summary>
    /// A flat strip along a path on the ground (roads, paths), <paramref name="width"/> wide, lifted by
    /// <paramref name="lift"/>. u runs across the strip (0 left, 1 right), v along it in units of
    /// <paramref name="uvLength"/>, so a lane-marked texture flows with the road.
    /// </summary>
    public static void Ribbon(this MeshBuilder mesh, ReadOnlySpan<Vector3> path, float width, float uvLength, Color color, float lift = 0.02f)
    {
        if (path.Length < 2) return;
        float along = 0f;
        Vector3 prevL = default, prevR = default;
        for (int i = 0; i < path.Length; i++)
        {
            Vector3 dir = i == 0 ? path[1] - path[0] : i == path.Length - 1 ? path[i] - path[i - 1] : path[i + 1] - path[i - 1];
            dir.Y = 0f;
            dir = dir.LengthSquared() < 1e-10f ? Vector3.UnitZ : Vector3.Normalize(dir);
            var right = new Vector3(dir.Z, 0f, -dir.X);
            Vector3 p = path[i] + Vector3.UnitY * lift;
            Vector3 l = p - right * (width * 0.5f), r = p + right * (width * 0.5f);
            if (i > 0)
            {
                along += Vector3.Distance(path[i - 1], path[i]);
                float v0 = (along - Vector3.Distance(path[i - 1], path[i])) / uvLength, v1 = along / uvLength;
                mesh.Quad(prevL, prevR, r, l, color, new Vector2(0, v0), new Vector2(1, v0), new Vector2(1, v1), new Vector2(0, v1));
            }
            prevL = l;
            prevR = r;
        }
    }

    /// <summary>
    /// Extrudes an outline drawn in the local xy plane (x right, y up) through <paramref name="depth"/>
    /// along z, centred on z = 0. The front cap faces −z, toward a camera that looks along +z at the prop.
    /// </summary>
    public static void Prism(this MeshBuilder mesh, ReadOnlySpan<Vector2> outline, float depth, Color front, Color? sides = null, Color? back = null)
    {
        List<int> tris = Triangulator.Triangulate(outline);
        float zf = -depth * 0.5f, zb = depth * 0.5f;
        Color side = sides ?? front, rear = back ?? front;
        for (int t = 0; t < tris.Count; t += 3)
        {
            Vector2 a = outline[tris[t]], b = outline[tris[t + 1]], c = outline[tris[t + 2]];
            mesh.TriangleFacing(new(a, zf), new(b, zf), new(c, zf), -Vector3.UnitZ, front);
            mesh.TriangleFacing(new(a, zb), new(b, zb), new(c, zb), Vector3.UnitZ, rear);
        }
        bool ccw = Triangulator.SignedArea(outline) > 0f;
        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 a = outline[i], b = outline[(i + 1) % outline.Length];
            Vector2 edge = b - a;
            var outward2 = ccw ? new Vector2(edge.Y, -edge.X) : new Vector2(-edge.Y, edge.X);
            mesh.QuadFacing(new(a, zf), new(b, zf), new(b, zb), new(a, zb), new Vector3(outward2, 0f), side);
        }
    }

    private static Vector2 PlaneUv(Vector3 p, float tile) => new(p.X / tile, p.Z / tile);
}
