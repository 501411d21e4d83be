using System.Numerics;

namespace ZombieKnockback.Engine.Navigation;

/// <summary>
/// The walkable grid of the loaded scene, its flow fields and the agents that follow them. The grid is
/// baked from the static colliders when a scene loads; call <see cref="Bake()"/> again after building or
/// moving static objects by code. Each frame every active agent is moved along the flow field of its
/// destination cell (straight at the destination once nothing stands between), kept apart from its
/// neighbours, kept out of blocked cells and turned to face its way.
/// </summary>
public sealed class NavigationSystem
{
    private readonly World _world;
    private readonly GridBaker _baker = new();
    private readonly FlowFieldCache _fields = new();
    private readonly AgentCrowd _crowd = new();
    private readonly AgentMover _mover = new();
    private NavAgent[] _agents = new NavAgent[16];
    private int _agentCount;
    private NavGrid _grid = NavGrid.Empty;
    private long _frame;

    internal NavigationSystem(World world) => _world = world;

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

    public int AgentCount => _agentCount;

    /// <summary>Flow fields computed so far; one per new destination cell.</summary>
    public int FlowFieldBuilds => _fields.Builds;

    public int CachedFlowFields => _fields.Count;

    internal NavGrid Grid => _grid;

    internal AgentCrowd Crowd => _crowd;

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
        _fields.Reset(grid);
        IsBaked = true;
        for (int i = 0; i < _agentCount; i++) _agents[i].Field = null;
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

    internal void Register(NavAgent agent)
    {
        if (agent.Slot >= 0) return;
        if (_agentCount == _agents.Length) Array.Resize(ref _agents, _agents.Length * 2);
        agent.Slot = _agentCount;
        _agents[_agentCount++] = agent;
    }

    internal void Unregister(NavAgent agent)
    {
        int slot = agent.Slot;
        if (slot < 0) return;
        NavAgent last = _agents[--_agentCount];
        _agents[slot] = last;
        last.Slot = slot;
        _agents[_agentCount] = null!;
        agent.Slot = -1;
        agent.Field = null;
    }

    internal void Update(float dt)
    {
        if (dt <= 0f || _agentCount == 0) return;
        _frame++;
        int n = _agentCount;
        _crowd.EnsureCapacity(n);
        for (int i = 0; i < n; i++) Gather(_agents[i], i);
        _crowd.BuildHash(n);
        _mover.SightTests = LineOfSightBudget;
        _mover.SightRange = LineOfSightRange;
        for (int i = 0; i < n; i++) _mover.Steer(_agents[i], i, _grid, _crowd, dt);
        _crowd.Separate(n);
        for (int i = 0; i < n; i++) _mover.Move(_agents[i], i, _grid, _crowd, dt);
    }

    internal void OnSceneLoaded() => Bake();

    private void Gather(NavAgent agent, int i)
    {
        Vector3 p = agent.Transform.Position;
        AgentCrowd c = _crowd;
        c.X[i] = p.X;
        c.Z[i] = p.Z;
        c.Velocity[i] = agent.SteerVelocity;
        c.Radius[i] = agent.Radius;
        c.Settled[i] = agent.Settled;
        if (!agent.HasDestination)
        {
            c.Key[i] = -1;
            c.GoalX[i] = p.X;
            c.GoalZ[i] = p.Z;
            return;
        }
        Vector3 d = agent.Destination;
        int key = DestinationKey(d);
        FlowField? field = agent.Field;
        if (key >= 0 && (field == null || field.Key != key || field.Generation != agent.FieldGeneration))
        {
            field = _fields.Get(key, _frame);
            agent.Field = field;
            agent.FieldGeneration = field?.Generation ?? 0;
        }
        else if (field != null)
        {
            field.LastUsedFrame = _frame;
        }
        agent.Goal = field is { KeyBlocked: true } ? field.GoalCentre : new Vector2(d.X, d.Z);
        c.Key[i] = key >= 0 ? key : OpenGroundKey(d);
        c.GoalX[i] = agent.Goal.X;
        c.GoalZ[i] = agent.Goal.Y;
    }

    /// <summary>The cell a destination falls in, clamped onto the grid; -1 when there is no grid.</summary>
    private int DestinationKey(Vector3 d)
    {
        if (_grid.CellCount == 0) return -1;
        int x = Math.Clamp(_grid.CellX(d.X), 0, _grid.Width - 1);
        int z = Math.Clamp(_grid.CellZ(d.Z), 0, _grid.Depth - 1);
        return z * _grid.Width + x;
    }

    /// <summary>Without a grid, agents still need to tell whether they share a destination.</summary>
    private static int OpenGroundKey(Vector3 d) =>
        (((int)MathF.Floor(d.X * 2f) * 73856093) ^ ((int)MathF.Floor(d.Z * 2f) * 19349663)) & int.MaxValue;
}
