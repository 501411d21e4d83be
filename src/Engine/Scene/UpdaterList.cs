namespace ZombieKnockback.Engine;

/// <summary>
/// The components with per-frame hooks, in the order they run, and for each kind of hook the ones a
/// walk calls right now. A component has one slot, the same in every walk; a walk's entry holds the
/// component only while it has that hook and is active, started and not removed, and is null
/// otherwise. The walks then read one array front to back and touch no component they would skip:
/// in a horde, most components have no late or step hook at all, and an idle one is never visited.
/// </summary>
internal sealed class UpdaterList
{
    private Component[] _members = new Component[64];
    private Component?[] _frame = new Component?[64];
    private Component?[] _late = new Component?[64];
    private Component?[] _step = new Component?[64];
    private Component?[] _paused = new Component?[64];
    private int _count;

    /// <summary>Slots, removed members included until the next compaction.</summary>
    public int Count => _count;

    /// <summary>Members removed but still holding a slot.</summary>
    public int Holes { get; private set; }

    /// <summary>
    /// Adds a member after every member of the same or an earlier order, so equal orders keep the order
    /// they joined in. Most components have the default order and simply go last.
    /// </summary>
    public void Add(Component c)
    {
        if (_count == _members.Length) Grow();
        if (_count == 0 || _members[_count - 1].Order <= c.Order)
        {
            Place(c, _count++);
            return;
        }
        int low = 0, high = _count;
        while (low < high)
        {
            int mid = (low + high) >>> 1;
            if (_members[mid].Order <= c.Order) low = mid + 1;
            else high = mid;
        }
        int moved = _count - low;
        Array.Copy(_members, low, _members, low + 1, moved);
        Array.Copy(_frame, low, _frame, low + 1, moved);
        Array.Copy(_late, low, _late, low + 1, moved);
        Array.Copy(_step, low, _step, low + 1, moved);
        Array.Copy(_paused, low, _paused, low + 1, moved);
        _count++;
        for (int i = low + 1; i < _count; i++) _members[i].UpdateSlot = i;
        Place(c, low);
    }

    /// <summary>Brings the member's walk entries in line with its state; call after any change of it.</summary>
    public void Sync(Component c)
    {
        int slot = c.UpdateSlot;
        // A component waiting to join has no slot yet; one removed and compacted away has none any more.
        if ((uint)slot >= (uint)_count || _members[slot] != c) return;
        Component? ready = c.ActiveNow && c.Started && !c.Removed ? c : null;
        HookTable hooks = c.Hooks!;
        if (hooks.Frame) _frame[slot] = ready;
        if (hooks.LateFrame) _late[slot] = ready;
        if (hooks.PhysicsStep) _step[slot] = ready;
        if (hooks.PausedFrame) _paused[slot] = ready;
    }

    /// <summary>The member is gone for good; its slot is reclaimed by the next compaction.</summary>
    public void Removed(Component c)
    {
        int slot = c.UpdateSlot;
        if ((uint)slot >= (uint)_count || _members[slot] != c) return;
        Sync(c);
        Holes++;
    }

    /// <summary>Closes the slots of removed members, keeping the order of the rest.</summary>
    public void Compact()
    {
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            Component c = _members[read];
            if (c.Removed) continue;
            c.UpdateSlot = write;
            _members[write] = c;
            _frame[write] = _frame[read];
            _late[write] = _late[read];
            _step[write] = _step[read];
            _paused[write] = _paused[read];
            write++;
        }
        Array.Clear(_members, write, _count - write);
        Array.Clear(_frame, write, _count - write);
        Array.Clear(_late, write, _count - write);
        Array.Clear(_step, write, _count - write);
        Array.Clear(_paused, write, _count - write);
        _count = write;
        Holes = 0;
    }

    public void ForEachPhysicsStep()
    {
        Component?[] walk = _step;
        for (int i = 0; i < _count; i++) walk[i]?.OnPhysicsStep();
    }

    public void ForEachFrame()
    {
        Component?[] walk = _frame;
        for (int i = 0; i < _count; i++) walk[i]?.OnFrame();
    }

    public void ForEachLateFrame()
    {
        Component?[] walk = _late;
        for (int i = 0; i < _count; i++) walk[i]?.OnLateFrame();
    }

    public void ForEachPausedFrame()
    {
        Component?[] walk = _paused;
        for (int i = 0; i < _count; i++) walk[i]?.OnPausedFrame();
    }

    private void Place(Component c, int slot)
    {
        c.UpdateSlot = slot;
        _members[slot] = c;
        _frame[slot] = _late[slot] = _step[slot] = _paused[slot] = null;
        Sync(c);
    }

    /// <summary>Room for this many slots, so that members joining later move nothing.</summary>
    public void EnsureCapacity(int slots)
    {
        if (slots <= _members.Length) return;
        Resize(Math.Max(slots, _members.Length * 2));
    }

    private void Grow() => Resize(_members.Length * 2);

    private void Resize(int size)
    {
        Array.Resize(ref _members, size);
        Array.Resize(ref _frame, size);
        Array.Resize(ref _late, size);
        Array.Resize(ref _step, size);
        Array.Resize(ref _paused, size);
    }
}
