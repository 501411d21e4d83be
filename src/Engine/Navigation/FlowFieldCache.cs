namespace ZombieKnockback.Engine.Navigation;

/// <summary>
/// The flow fields in use, one per destination cell, up to a capacity; asking for a new cell past it
/// refills the field used least recently. Fields are kept for the life of the grid, so a game whose
/// horde chases one player builds a field only when the player crosses into another cell.
/// </summary>
internal sealed class FlowFieldCache
{
    private readonly List<FlowField> _fields = new();
    private readonly FlowFieldBuilder _builder = new();
    private NavGrid _grid = NavGrid.Empty;
    private int _generation;

    public int Capacity { get; set; } = 8;

    private int Slots => Math.Max(1, Capacity);

    /// <summary>Fields past a lowered capacity keep their arrays but no longer serve.</summary>
    private int InUse => Math.Min(_fields.Count, Slots);

    /// <summary>Fields that lead somewhere now.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < InUse; i++) n += _fields[i].Key >= 0 ? 1 : 0;
            return n;
        }
    }

    /// <summary>How many times a field was computed since the system was made.</summary>
    public int Builds { get; private set; }

    /// <summary>
    /// Forgets every field: a new grid has other cells. Arrays of the right size are kept, and the cache
    /// is filled to its capacity now, while the scene loads, so a chase never allocates a field mid-play.
    /// </summary>
    public void Reset(NavGrid grid)
    {
        _grid = grid;
        while (grid.CellCount > 0 && _fields.Count < Slots) _fields.Add(new FlowField(grid.CellCount));
        _builder.EnsureCapacity(grid.CellCount);
        foreach (FlowField f in _fields)
        {
            f.EnsureCapacity(grid.CellCount);
            f.Key = -1;
            f.Generation = ++_generation;
            f.LastUsedFrame = long.MinValue;
        }
    }

    /// <summary>The field leading into <paramref name="key"/>, built now if no field has it.</summary>
    public FlowField? Get(int key, long frame)
    {
        for (int i = 0; i < InUse; i++)
        {
            FlowField f = _fields[i];
            if (f.Key != key) continue;
            f.LastUsedFrame = frame;
            return f;
        }
        FlowField? field = Build(key);
        if (field != null) field.LastUsedFrame = frame;
        return field;
    }

    private FlowField? Build(int key)
    {
        NavGrid grid = _grid;
        int goal = key;
        bool keyBlocked = grid.Blocked[key];
        if (keyBlocked)
        {
            int w = grid.Width;
            if (!grid.TryNearestWalkable(grid.CenterX(key % w), grid.CenterZ(key / w), out int gx, out int gz)) return null;
            goal = gz * w + gx;
        }

        FlowField field = TakeSlot();
        field.Key = key;
        field.KeyBlocked = keyBlocked;
        field.GoalCell = goal;
        field.GoalCentre = new(grid.CenterX(goal % grid.Width), grid.CenterZ(goal / grid.Width));
        field.Generation = ++_generation;
        _builder.Build(grid, field, goal);
        Builds++;
        return field;
    }

    private FlowField TakeSlot()
    {
        if (_fields.Count < Slots)
        {
            var fresh = new FlowField(_grid.CellCount);
            _fields.Add(fresh);
            return fresh;
        }
        FlowField oldest = _fields[0];
        for (int i = 1; i < InUse; i++)
        {
            if (_fields[i].LastUsedFrame < oldest.LastUsedFrame) oldest = _fields[i];
        }
        return oldest;
    }
}
