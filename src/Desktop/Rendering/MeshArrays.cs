using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Desktop.Rendering;

/// <summary>
/// A mesh flattened the way raylib uploads it: three floats per position and normal, two per
/// texture coordinate, four bytes per colour, and 16-bit indices. A mesh with more vertices than
/// 16 bits can number is unrolled into plain triangles, which need no indices at all.
/// </summary>
public sealed class MeshArrays
{
    public const int MaxIndexedVertices = ushort.MaxValue + 1;

    private MeshArrays(int vertexCount)
    {
        VertexCount = vertexCount;
        Positions = new float[vertexCount * 3];
        Normals = new float[vertexCount * 3];
        TexCoords = new float[vertexCount * 2];
        Colors = new byte[vertexCount * 4];
    }

    public int VertexCount { get; }
    public float[] Positions { get; }
    public float[] Normals { get; }
    public float[] TexCoords { get; }
    public byte[] Colors { get; }

    /// <summary>Null when the triangles are unrolled.</summary>
    public ushort[]? Indices { get; private set; }

    public int TriangleCount { get; private set; }

    /// <summary>How a mesh flattens: its vertices (once unrolled, if it must be), its triangles, and whether it keeps indices.</summary>
    public static (int Vertices, int Triangles, bool Indexed) Measure(Mesh mesh)
    {
        bool indexed = mesh.Vertices.Length <= MaxIndexedVertices;
        return (indexed ? mesh.Vertices.Length : mesh.Indices.Length, mesh.Indices.Length / 3, indexed);
    }

    public static MeshArrays From(Mesh mesh)
    {
        (int vertices, int triangles, bool indexed) = Measure(mesh);
        var arrays = new MeshArrays(vertices) { TriangleCount = triangles };
        if (indexed) arrays.Indices = new ushort[mesh.Indices.Length];
        Flatten(mesh, arrays.Positions, arrays.Normals, arrays.TexCoords, arrays.Colors, arrays.Indices);
        return arrays;
    }

    /// <summary>
    /// Flattens into spans sized as <see cref="Measure"/> says (the indices as many as the mesh's, or none
    /// when it unrolls), so an upload can write straight into memory raylib owns without arrays of its own.
    /// </summary>
    public static void Flatten(Mesh mesh, Span<float> positions, Span<float> normals, Span<float> texCoords, Span<byte> colors, Span<ushort> indices)
    {
        (int count, _, bool indexed) = Measure(mesh);
        for (int at = 0; at < count; at++)
        {
            int source = indexed ? at : mesh.Indices[at];
            positions[at * 3] = mesh.Vertices[source].X;
            positions[at * 3 + 1] = mesh.Vertices[source].Y;
            positions[at * 3 + 2] = mesh.Vertices[source].Z;
            normals[at * 3] = mesh.Normals[source].X;
            normals[at * 3 + 1] = mesh.Normals[source].Y;
            normals[at * 3 + 2] = mesh.Normals[source].Z;
            texCoords[at * 2] = mesh.Uvs[source].X;
            texCoords[at * 2 + 1] = mesh.Uvs[source].Y;
            Color c = mesh.Colors[source];
            colors[at * 4] = c.R8;
            colors[at * 4 + 1] = c.G8;
            colors[at * 4 + 2] = c.B8;
            colors[at * 4 + 3] = c.A8;
        }
        if (!indexed) return;
        for (int i = 0; i < mesh.Indices.Length; i++) indices[i] = checked((ushort)mesh.Indices[i]);
    }
}
