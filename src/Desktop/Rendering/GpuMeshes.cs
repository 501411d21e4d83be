using Raylib_cs;
using EngineMesh = ZombieKnockback.Engine.Rendering.Mesh;

namespace ZombieKnockback.Desktop.Rendering;

/// <summary>Engine meshes on the GPU, uploaded once each and found again by the mesh's id.</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private readonly GpuCache<int, Mesh> _cache = new(Raylib.UnloadMesh);

    public Mesh Get(EngineMesh mesh)
    {
        if (_cache.TryGet(mesh.Id, out Mesh uploaded)) return uploaded;
        uploaded = Upload(MeshArrays.From(mesh));
        _cache.Set(mesh.Id, uploaded);
        return uploaded;
    }

    public void EndFrame() => _cache.EndFrame();

    public void Dispose() => _cache.Dispose();

    /// <summary>Copies the arrays into memory raylib owns, since unloading the mesh frees it there.</summary>
    private static Mesh Upload(MeshArrays a)
    {
        var mesh = new Mesh
        {
            VertexCount = a.VertexCount,
            TriangleCount = a.TriangleCount,
            Vertices = Copy<float>(a.Positions),
            Normals = Copy<float>(a.Normals),
            TexCoords = Copy<float>(a.TexCoords),
            Colors = Copy<byte>(a.Colors),
        };
        if (a.Indices != null) mesh.Indices = Copy<ushort>(a.Indices);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static T* Copy<T>(T[] source) where T : unmanaged
    {
        T* target = (T*)Raylib.MemAlloc((uint)(Math.Max(1, source.Length) * sizeof(T)));
        source.AsSpan().CopyTo(new Span<T>(target, source.Length));
        return target;
    }
}
