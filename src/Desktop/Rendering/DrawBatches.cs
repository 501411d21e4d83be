using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Desktop.Rendering;

/// <summary>
/// The opaque pass's instanced batches, one per mesh, surface and depth range (the world's, or the
/// in-front one). Sized while a scene loads: each batch gets room for every renderer of the scene
/// that can share it, stocked copies included, so a horde walking into view grows no buffer. A batch
/// of a mesh the scene did not have when it loaded grows as it fills, and is put aside once unused
/// for a while, to serve the next such mesh.
/// </summary>
internal sealed class DrawBatches
{
    private const int SweepFrames = 600;

    private readonly Dictionary<(Mesh Mesh, SurfaceKey Surface, bool InFront), DrawBatch> _batches = new();
    private readonly Stack<DrawBatch> _spare = new();
    private readonly Dictionary<(Mesh Mesh, SurfaceKey Surface, bool InFront), int> _sharing = new();

    public DrawBatch For(Mesh mesh, SurfaceKey surface, bool inFront)
    {
        var key = (mesh, surface, inFront);
        if (_batches.TryGetValue(key, out DrawBatch? batch)) return batch;
        if (_spare.TryPop(out batch)) batch.Reuse(mesh, surface);
        else
        {
            batch = new DrawBatch(mesh, surface);
            _spare.EnsureCapacity(_spare.Count + _batches.Count + 1);
        }
        _batches.Add(key, batch);
        return batch;
    }

    /// <summary>
    /// Gives each batch the scene's renderers can fill room for all of them at once, and says what else
    /// a frame of the scene can hold at most.
    /// </summary>
    public SceneDraws SizeFor(IReadOnlyList<MeshRenderer> renderers)
    {
        _sharing.Clear();
        var meshes = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        int blended = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.Mesh is not Mesh mesh || r.Material is not Material material) continue;
            meshes.Add(mesh);
            // Glass always blends; the scene's own renderers may too, as scenery opens round the sight
            // lines or anything nears the lens. A stocked copy waiting (tested as not live) is a horde's
            // zombie: the lens meets only a few of those.
            if (!r.InFront && (material.Transparent || r.IsLive)) blended++;
            if (material.Transparent && !r.InFront) continue;
            var key = (mesh, SurfaceKey.Of(material), r.InFront);
            _sharing[key] = _sharing.GetValueOrDefault(key) + 1;
        }
        foreach (DrawBatch batch in _batches.Values) batch.KeptForScene = false;
        int world = 0, front = 0;
        foreach ((var key, int count) in _sharing)
        {
            DrawBatch batch = For(key.Mesh, key.Surface, key.InFront);
            batch.Reserve(count);
            batch.KeptForScene = true;
            if (key.InFront) front++;
            else world++;
        }
        // Every batch may be put aside at once.
        _spare.EnsureCapacity(_spare.Count + _batches.Count);
        return new SceneDraws(world, front, blended, meshes.Count);
    }

    /// <summary>Puts aside the batches the loaded scene did not size that have drawn nothing for a while.</summary>
    public void Sweep(long frame)
    {
        if (frame % SweepFrames != 0) return;
        // Removing while walking is allowed, and needs no list of what goes.
        foreach ((var key, DrawBatch batch) in _batches)
        {
            if (batch.KeptForScene || frame - batch.LastUsedFrame <= SweepFrames) continue;
            _spare.Push(batch);
            _batches.Remove(key);
        }
    }
}
