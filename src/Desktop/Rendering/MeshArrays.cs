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

    public static MeshArrays From(Mesh mesh)
    {
        bool indexed = mesh.Vertices.Length <= MaxIndexedVertices;
        int count = indexed ? mesh.Vertices.Length : mesh.Indices.Length;
        var arrays = new MeshArrays(count) { TriangleCount = mesh.Indices.Length / 3 };
        for (int i = 0; i < count; i++) arrays.CopyVertex(mesh, i, indexed ? i : mesh.Indices[i]);
        if (indexed)
        {
            arrays.Indices = new ushort[mesh.Indices.Length];
            for (int i = 0; i < mesh.Indices.Length; i++) arrays.Indices[i] = checked((ushort)mesh.Indices[i]);
        }
        return arrays;
    }

    private void CopyVertex(Mesh mesh, int at, int source)
    {
        Positions[at * 3] = mesh.Vertices[source].X;
        Positions[at * 3 + 1] = mesh.Vertices[source].Y;
        Positions[at * 3 + 2] = mesh.Vertices[source].Z;
        Normals[at * 3] = mesh.Normals[source].X;
        Normals[at * 3 + 1] = mesh.Normals[source].Y;
        Normals[at * 3 + 2] = mesh.Normals[source].Z;
        TexCoords[at * 2] = mesh.Uvs[source].X;
        TexCoords[at * 2 + 1] = mesh.Uvs[source].Y;
        Color c = mesh.Colors[source];
        Colors[at * 4] = c.R8;
        Colors[at * 4 + 1] = c.G8;
        Colors[at * 4 + 2] = c.B8;
        Colors[at * 4 + 3] = c.A8;
    }
}
