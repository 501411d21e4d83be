using System.Numerics;

namespace ZombieKnockback.Engine.Navigation;

/// <summary>
/// The walkable grid of the loaded scene, its flow fields and the agents that follow them. The grid is
/// baked from the static colliders when a scene loads; call <see cref="Bake()"/> again after building or
/// moving static objects by code. Each frame every active agent is moved along the flow field of its
/// destination cell (straight at the destination once nothing stands between), kept apart from its
/// neighbours, kept out of blocked cells and turned to face its way. The per-agent passes run over the
/// crowd's arrays in fixed chunks that the world's workers may share; the chunks are the same whatever
/// the number of threads, and each writes only its own agents, so the game plays the same on any machine.
/// </summary>
public sealed class NavigationSystem
{
    private readonly World _world;
    private readonly GridBaker _baker = new();
    private readonly FlowFieldCache _fields = new();
    /// <summary>
    /// Agents per chunk of a pass: enough that handing a chunk to a thread costs little beside it, few
    /// enough that the threads finish together.
    /// </summary>
    private const int ChunkSize = 128;
    /// <summary>
    /// Below this many agents a pass stays on the calling thread: waking the workers costs more than the
    /// pass itself (measured: a thousand agents ran 0.45 ms alone against 0.62 ms shared; a sleeping
    /// worker takes some 40 µs to wake). Lowered only to see a small crowd take the chunked way.
    /// </summary>
    internal int SpreadFrom { get; set; } = 2048;

    private readonly AgentCrowd _crowd = new();
    private readonly CrowdSeparation _separation = new();
    private readonly AgentSteering _steering = new();
    private readonly AgentMover _mover = new();
    private readonly CrowdGather _gather;
    private NavGrid _grid = NavGrid.Empty;
    private long _frame;

    internal NavigationSystem(World world)
    {
        _world = world;
        _gather = new CrowdGather(_fields);
    }

    /// <summary>Cell size for the next bake (world units).</summary>
    public float BakeCellSize { get; set; } = 0.5f;

    /// <summary>How far cells are kept from obstacles at the next bake: the radius of the agents.</summary>
    public float BakeClearance { get; set; } = 0.5f;

    /// <summary>Height of the level's floor; obstacles are measured from it.</summary>
    public float FloorHeight { get => _baker.FloorHeight; set => _baker.FloorHeight = value; }

    /// <summary>Obstacles whose top is no higher than this above the floor are walked over.</summary>
    public float StepHeight { get => _baker.StepHeight; set => _baker.StepHeight = value; }

    /// <summary>Obstacles whose bottom is this high above the floor or higher are walked under.</summary>
    public float AgentHeight { get => _baker.AgentHeight; set => _baker.AgentHeight = value; }

    /// <summary>How many destination cells keep a flow field at once.</summary>
    public int MaxFlowFields { get => _fields.Capacity; set => _fields.Capacity = value; }

    /// <summary>Line-of-sight tests allowed per frame; cells not yet tested follow the field meanwhile.</summary>
    public int LineOfSightBudget { get; set; } = 1024;

    /// <summary>
    /// Agents nearer than this to their goal check whether they can walk straight at it; farther ones just
    /// follow the field, which is nearly as good at that distance and spares long line tests.
    /// </summary>
    public float LineOfSightRange { get; set; } = 24f;

    public bool IsBaked { get; private set; }

    /// <summary>Cell size of the baked grid; a level too large for the cell budget gets coarser cells.</summary>
    public float CellSize => _grid.CellSize;

    public float Clearance { get; private set; }

    /// <summary>Cells along x.</summary>
    public int GridWidth => _grid.Width;

    /// <summary>Cells along z.</summary>
    public int GridDepth => _grid.Depth;

    /// <summary>The grid's corner with the lowest x and z, at floor height.</summary>
    public Vector3 GridOrigin => new(_grid.OriginX, FloorHeight, _grid.OriginZ);

    public int AgentCount => _crowd.Count;

    /// <summary>Flow fields computed so far; one per new destination cell.</summary>
    public int FlowFieldBuilds => _fields.Builds;

    public int CachedFlowFields => _fields.Count;

    internal NavGrid Grid => _grid;

    internal AgentCrowd Crowd => _crowd;

    internal CrowdSeparation Separation => _separation;

    public void Bake() => Bake(BakeCellSize, BakeClearance);

    public void Bake(float cellSize, float clearance)
    {
        if (cellSize <= 0f) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "Cells need a positive size.");
        BakeCellSize = cellSize;
        BakeClearance = Math.Max(0f, clearance);
        float margin = MathF.Max(BakeClearance, cellSize) * 2f;
        NavGrid grid = _baker.Bake(_world.Physics.Colliders, cellSize, BakeClearance, margin);
        if (grid.CellSize > cellSize * 1.001f)
        {
            _world.Log.Info($"Navigation grid coarsened to {grid.CellSize:0.###}-unit cells to fit {grid.Width}×{grid.Depth}.");
        }
        UseGrid(grid, BakeClearance);
    }

    private void UseGrid(NavGrid grid, float clearance)
    {
        _grid = grid;
        Clearance = clearance;
        // The neighbour steps are made on first use: at the bake, not in the first frame agents follow a field.
        _ = FlowField.Directions.Length;
        _fields.Reset(grid);
        IsBaked = true;
        _crowd.ForgetFields();
    }

    /// <summary>False inside (or within clearance of) an obstacle; everything off the grid is open.</summary>
    public bool IsWalkable(Vector3 point) => !_grid.IsBlockedAt(point.X, point.Z);

    public bool IsWalkableCell(int x, int z) => _grid.InBounds(x, z) && !_grid.Blocked[z * _grid.Width + x];

    /// <summary>
    /// The point itself when walkable; else the centre of the walkable cell nearest to the centre of the
    /// point's cell (at the point's height), which is where agents sent to the point go.
    /// </summary>
    public Vector3 NearestWalkable(Vector3 point)
    {
        if (IsWalkable(point)) return point;
        float cx = _grid.CenterX(_grid.CellX(point.X)), cz = _grid.CenterZ(_grid.CellZ(point.Z));
        if (!_grid.TryNearestWalkable(cx, cz, out int x, out int z)) return point;
        return new Vector3(_grid.CenterX(x), point.Y, _grid.CenterZ(z));
    }

    /// <summary>Centre of a cell, at floor height.</summary>
    public Vector3 CellCenter(int x, int z) => new(_grid.CenterX(x), FloorHeight, _grid.CenterZ(z));

    private int _agentsToCome;

    internal void ExpectAgent() => _agentsToCome++;

    /// <summary>Room in the crowd's arrays and the passes' scratch for every agent prepared since the last call.</summary>
    internal void ReservePrepared()
    {
        int agents = _crowd.Count + _agentsToCome;
        _crowd.EnsureCapacity(agents);
        _separation.EnsureCapacity(agents);
        _gather.EnsureChunks(agents < SpreadFrom ? 1 : (agents + ChunkSize - 1) / ChunkSize);
        _agentsToCome = 0;
    }

    internal void Register(NavAgent agent)
    {
        if (agent.Slot >= 0) return;
        agent.Join(_crowd);
        _world.Physics.NoteAgent(agent);
    }

    internal void Unregister(NavAgent agent)
    {
        if (agent.Slot >= 0) agent.Leave();
    }

    internal void Update(float dt)
    {
        int n = _crowd.Count;
        if (dt <= 0f || n == 0) return;
        _frame++;
        _steering.Prepare(_crowd, _grid, dt);
        _steering.SightTests = LineOfSightBudget;
        _steering.SightRange = LineOfSightRange;
        // One chunk as big as the crowd runs in place; the split never changes the result, only who does it.
        int chunk = n < SpreadFrom ? n : ChunkSize;
        _gather.Run(_world.Workers, _crowd, _grid, _steering, _frame, chunk);
        _separation.BuildHash(_crowd, _world.Workers, chunk);
        _mover.Prepare(_crowd, _steering, _separation, _grid, dt);
        _world.Workers.Run(_mover, n, chunk);
        if (_crowd.Children > 0) _mover.PlaceChildren();
    }

    internal void OnSceneLoaded() => Bake();
}
