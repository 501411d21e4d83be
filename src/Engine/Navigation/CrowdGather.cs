using System.Numerics;
using ZombieKnockback.Engine.Threading;

namespace ZombieKnockback.Engine.Navigation;

/// <summary>
/// The start of the crowd's frame: where every agent stands, the flow field toward its destination (built
/// if no field has it yet) and whether it may walk straight at its goal. Fields are found, built and
/// refilled in slot order, and line tests share the frame's budget in slot order, so what depends on
/// order runs on one thread. Most frames need neither a new field nor an agent under a parent, whose
/// world pose only the main thread may work out; then everything but the line tests still unknown is
/// done in chunks on the workers, and any chunk that meets such an agent sends the whole frame the
/// one-thread way, which gives the same state.
/// </summary>
internal sealed class CrowdGather : IChunkWork
{
    /// <summary>Distinct fields a chunk may use and still be gathered on a worker: a horde chases few destinations.</summary>
    private const int FieldsPerChunk = 4;

    private readonly FlowFieldCache _fields;
    private AgentCrowd _crowd = null!;
    private NavGrid _grid = NavGrid.Empty;
    private AgentSteering _steering = null!;
    private long _frame;
    private int _chunkSize = 1;
    private bool[] _alone = [];
    private FlowField?[] _used = [];

    public CrowdGather(FlowFieldCache fields) => _fields = fields;

    /// <summary>Room for the chunks a crowd of the size to come is split into.</summary>
    public void EnsureChunks(int chunks)
    {
        if (_alone.Length >= chunks) return;
        _alone = new bool[Math.Max(chunks, _alone.Length * 2)];
        _used = new FlowField?[_alone.Length * FieldsPerChunk];
    }

    public void Run(WorkerPool workers, AgentCrowd crowd, NavGrid grid, AgentSteering steering, long frame, int chunkSize)
    {
        _crowd = crowd;
        _grid = grid;
        _steering = steering;
        _frame = frame;
        _chunkSize = chunkSize;
        int n = crowd.Count, chunks = (n + chunkSize - 1) / chunkSize;
        EnsureChunks(chunks);
        Array.Clear(_used, 0, chunks * FieldsPerChunk);
        workers.Run(this, n, chunkSize);
        for (int k = 0; k < chunks; k++)
        {
            if (_alone[k]) continue;
            GatherInOrder();
            return;
        }
        crowd.Children = 0;
        for (int k = 0; k < chunks * FieldsPerChunk; k++)
        {
            if (_used[k] is FlowField field) field.LastUsedFrame = frame;
        }
        for (int i = 0; i < n; i++)
        {
            if (crowd.NeedsSight[i]) steering.TestSight(i);
        }
    }

    public void RunChunk(int start, int end)
    {
        int chunk = start / _chunkSize;
        bool alone = true;
        for (int i = start; i < end && alone; i++) alone = TryGatherAlone(i, chunk);
        _alone[chunk] = alone;
    }

    /// <summary>The whole gather on this thread, agent after agent, as any frame may be done.</summary>
    private void GatherInOrder()
    {
        AgentCrowd c = _crowd;
        c.Children = 0;
        for (int i = 0; i < c.Count; i++) Gather(i);
        // After every agent has its field: finding one may refill a field an earlier agent holds.
        for (int i = 0; i < c.Count; i++)
        {
            if (c.HasDestination[i]) _steering.FindWay(i);
        }
    }

    private void Gather(int i)
    {
        AgentCrowd c = _crowd;
        Transform t = c.Transforms[i];
        Vector3 p = t.Position;
        c.Position[i] = new Vector2(p.X, p.Z);
        c.Root[i] = t.Parent == null;
        if (!c.Root[i]) c.Children++;
        if (!c.HasDestination[i])
        {
            c.Key[i] = -1;
            return;
        }
        Vector2 d = c.Destination[i];
        int key = DestinationKey(d);
        FlowField? field = c.Field[i];
        if (key >= 0 && (field == null || field.Key != key || field.Generation != c.FieldGeneration[i]))
        {
            field = _fields.Get(key, _frame);
            c.Field[i] = field;
            c.FieldGeneration[i] = field?.Generation ?? 0;
        }
        else if (field != null)
        {
            field.LastUsedFrame = _frame;
        }
        c.Goal[i] = field is { KeyBlocked: true } ? field.GoalCentre : d;
        c.Key[i] = key >= 0 ? key : OpenGroundKey(d);
    }

    /// <summary>
    /// <see cref="Gather"/> and the agent's way for an agent that needs nothing done in order: its object
    /// has no parent and its field still leads to its destination. False, having changed nothing that
    /// the one-thread way would not set alike, for any other agent.
    /// </summary>
    private bool TryGatherAlone(int i, int chunk)
    {
        AgentCrowd c = _crowd;
        Transform t = c.Transforms[i];
        if (t.Parent != null) return false;
        Vector3 p = t.Position;
        c.Position[i] = new Vector2(p.X, p.Z);
        c.Root[i] = true;
        c.NeedsSight[i] = false;
        if (!c.HasDestination[i])
        {
            c.Key[i] = -1;
            return true;
        }
        Vector2 d = c.Destination[i];
        int key = DestinationKey(d);
        FlowField? field = c.Field[i];
        if (key >= 0 && (field == null || field.Key != key || field.Generation != c.FieldGeneration[i])) return false;
        if (field != null && !NoteUse(field, chunk)) return false;
        c.Goal[i] = field is { KeyBlocked: true } ? field.GoalCentre : d;
        c.Key[i] = key >= 0 ? key : OpenGroundKey(d);
        c.NeedsSight[i] = !_steering.TryFindKnownWay(i);
        return true;
    }

    /// <summary>Remembers that the chunk used a field this frame; false once the chunk has used too many.</summary>
    private bool NoteUse(FlowField field, int chunk)
    {
        int first = chunk * FieldsPerChunk;
        for (int k = first; k < first + FieldsPerChunk; k++)
        {
            if (_used[k] == field) return true;
            if (_used[k] != null) continue;
            _used[k] = field;
            return true;
        }
        return false;
    }

    /// <summary>The cell a destination falls in, clamped onto the grid; -1 when there is no grid.</summary>
    private int DestinationKey(Vector2 d)
    {
        NavGrid grid = _grid;
        if (grid.CellCount == 0) return -1;
        int x = Math.Clamp(grid.CellX(d.X), 0, grid.Width - 1);
        int z = Math.Clamp(grid.CellZ(d.Y), 0, grid.Depth - 1);
        return z * grid.Width + x;
    }

    /// <summary>Without a grid, agents still need to tell whether they share a destination.</summary>
    private static int OpenGroundKey(Vector2 d) =>
        (((int)MathF.Floor(d.X * 2f) * 73856093) ^ ((int)MathF.Floor(d.Y * 2f) * 19349663)) & int.MaxValue;
}
