using System.Numerics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Desktop.Rendering;

/// <summary>The instances of one mesh with one surface gathered in a frame, drawn with a single call.</summary>
internal sealed class DrawBatch
{
    public DrawBatch(Mesh mesh, SurfaceKey surface) => Reuse(mesh, surface);

    public Mesh Mesh { get; private set; } = null!;

    public SurfaceKey Surface { get; private set; }

    /// <summary>Takes another mesh and surface, keeping its instance buffer, so a batch dropped from one use serves the next.</summary>
    public void Reuse(Mesh mesh, SurfaceKey surface)
    {
        Mesh = mesh;
        Surface = surface;
        Count = 0;
    }

    public Matrix4x4[] Instances { get; private set; } = new Matrix4x4[8];

    public int Count { get; private set; }

    /// <summary>Sized for the loaded scene's renderers, so kept for as long as it is loaded.</summary>
    public bool KeptForScene { get; set; }

    /// <summary>The renderer's frame number when this batch last drew, so batches of meshes gone from the scene can be dropped.</summary>
    public long LastUsedFrame { get; set; }

    public void Add(in Matrix4x4 packedInstance)
    {
        if (Count == Instances.Length)
        {
            var grown = new Matrix4x4[Instances.Length * 2];
            Array.Copy(Instances, grown, Count);
            Instances = grown;
        }
        Instances[Count++] = packedInstance;
    }

    public void Clear() => Count = 0;

    /// <summary>Room for this many instances, kept from then on.</summary>
    public void Reserve(int instances)
    {
        if (Instances.Length >= instances) return;
        var grown = new Matrix4x4[instances];
        Array.Copy(Instances, grown, Count);
        Instances = grown;
    }
}
