using System.Numerics;
using ZombieKnockback.Engine.Threading;

namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// The per-mover half of a step's kinematic refresh: whether each mover takes part, its pose read from
/// its transform, its shape built anew when the pose moved, and its velocity measured. Each slot is
/// written by its own chunk alone, so a large horde's refresh is shared by the world's workers. A
/// mover whose transform has a parent is done on the calling thread beforehand: a world pose is
/// composed and kept on first read, and a parent may be shared. Given a shared build of the movers'
/// hash, each chunk also places its movers in it, while their shapes are fresh in cache.
/// </summary>
internal sealed class MoverRefresh : IChunkWork
{
    /// <summary>Movers per chunk, and below how many the pass stays on the calling thread.</summary>
    public const int ChunkSize = SpatialHash.SharedChunk;
    public const int SpreadFrom = 2048;

    private MoverTable _table = null!;
    private float _dt;
    private bool _anyLeaving;
    private SpatialHash? _hash;

    /// <param name="hash">A shared build begun for every mover (none may be leaving), or null.</param>
    public void Run(WorkerPool workers, MoverTable table, float dt, bool anyLeaving, SpatialHash? hash = null)
    {
        _table = table;
        _hash = hash;
        _dt = dt;
        _anyLeaving = anyLeaving;
        int count = table.Count;
        for (int i = 0; i < count; i++)
        {
            if (table.Frames[i].Parent != null) Refresh(i);
        }
        if (count < SpreadFrom) ((IChunkWork)this).RunChunk(0, count);
        else workers.Run(this, count, ChunkSize);
    }

    void IChunkWork.RunChunk(int start, int end)
    {
        MoverTable t = _table;
        Transform[] frames = t.Frames;
        SpatialHash? hash = _hash;
        for (int i = start; i < end; i++)
        {
            if (frames[i].Parent == null) Refresh(i);
            hash?.Place(i, t.Colliders[i], t.Shapes[i], t.Traits[i], walking: t.Agents[i] is { Slot: >= 0 });
        }
        hash?.TallyChunk(start, end);
    }

    private void Refresh(int i)
    {
        MoverTable t = _table;
        ref MoverTable.Motion m = ref t.Motions[i];
        bool inStep = !(_anyLeaving && t.Colliders[i].IsLeaving);
        if (m.InStep != inStep)
        {
            m.InStep = inStep;
            t.Colliders[i].InStep = inStep;
        }
        if (!inStep) return;
        ref MoverTable.Pose pose = ref t.Poses[i];
        MoverTable.Pose last = pose;
        t.Frames[i].GetWorldPose(out pose.Position, out pose.Rotation, out pose.Scale);
        // A mover standing still keeps its shape: built from the same pose, it would be the same floats.
        m.Still = m.Built && MoverTable.Pose.Same(last, pose);
        ref Geometry.WorldShape shape = ref t.Shapes[i];
        if (!m.Still) ShapeBuilder.Build(t.Dimensions[i], pose.Position, pose.Rotation, pose.Scale, ref shape);
        m.Built = true;
        Vector3 centre = shape.Centre;
        m.Velocity = m.HasPrevious && _dt > 0f ? (centre - m.PreviousCentre) / _dt : Vector3.Zero;
        m.PreviousCentre = centre;
        m.HasPrevious = true;
    }
}
