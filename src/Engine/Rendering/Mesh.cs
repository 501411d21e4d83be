using System.Numerics;

namespace ZombieKnockback.Engine.Rendering;

/// <summary>
/// Triangle geometry in local space: positions, normals, texture coordinates, vertex colours and
/// indices (counter-clockwise seen from outside, in the left-handed world).
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, Color[] colors, int[] indices)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length || colors.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{name}': every vertex needs a normal, a uv and a colour.");
        if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}': index count must be a multiple of 3.");
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        Bounds = ComputeBounds(vertices);
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    /// <summary>
    /// Texture coordinates: u from the left edge, v from the bottom edge, so (0, 0) is the bottom-left
    /// texel of a <see cref="Texture"/> (whose rows are stored from the top).
    /// </summary>
    public Vector2[] Uvs { get; }
    public Color[] Colors { get; }
    public int[] Indices { get; }
    public Bounds Bounds { get; }

    private static Bounds ComputeBounds(Vector3[] vertices)
    {
        if (vertices.Length == 0) return new Bounds(Vector3.Zero, Vector3.Zero);
        Vector3 min = vertices[0], max = vertices[0];
        foreach (Vector3 v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return new Bounds(min, max);
    }
}
