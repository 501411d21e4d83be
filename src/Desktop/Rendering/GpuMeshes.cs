using Raylib_cs;
using EngineMesh = ZombieKnockback.Engine.Rendering.Mesh;

namespace ZombieKnockback.Desktop.Rendering;

/// <summary>
/// Engine meshes on the GPU, uploaded once each and found again by the mesh itself: a mesh is its own
/// key, so nothing numbers meshes across the process.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private readonly GpuCache<EngineMesh, Mesh> _cache = new(Raylib.UnloadMesh, ReferenceEqualityComparer.Instance);

    public Mesh Get(EngineMesh mesh)
    {
        if (_cache.TryGet(mesh, out Mesh uploaded)) return uploaded;
        uploaded = Upload(mesh);
        _cache.Set(mesh, uploaded);
        return uploaded;
    }

    public int Count => _cache.Count;

    /// <summary>Room for this many meshes in all without growing.</summary>
    public void Reserve(int meshes) => _cache.Reserve(meshes);

    public void EndFrame() => _cache.EndFrame();

    public void Dispose() => _cache.Dispose();

    /// <summary>
    /// Flattens the mesh straight into memory raylib owns (unloading the mesh frees it there): a mesh
    /// uploaded again after a while out of view costs no managed allocation.
    /// </summary>
    private static Mesh Upload(EngineMesh source)
    {
        (int vertices, int triangles, bool indexed) = MeshArrays.Measure(source);
        int indices = indexed ? source.Indices.Length : 0;
        var mesh = new Mesh
        {
            VertexCount = vertices,
            TriangleCount = triangles,
            Vertices = Alloc<float>(vertices * 3),
            Normals = Alloc<float>(vertices * 3),
            TexCoords = Alloc<float>(vertices * 2),
            Colors = Alloc<byte>(vertices * 4),
        };
        if (indexed) mesh.Indices = Alloc<ushort>(indices);
        MeshArrays.Flatten(source, new Span<float>(mesh.Vertices, vertices * 3), new Span<float>(mesh.Normals, vertices * 3),
            new Span<float>(mesh.TexCoords, vertices * 2), new Span<byte>(mesh.Colors, vertices * 4),
            indexed ? new Span<ushort>(mesh.Indices, indices) : default);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static T* Alloc<T>(int count) where T : unmanaged => (T*)Raylib.MemAlloc((uint)(Math.Max(1, count) * sizeof(T)));
}
