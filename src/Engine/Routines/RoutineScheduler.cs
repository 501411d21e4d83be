namespace ZombieKnockback.Engine.Routines;

/// <summary>
/// Runs components' timed routines: C# iterators that wait in seconds of scaled game time. A routine
/// runs to its first wait when started; a wait resumes on the first frame at or after it elapses,
/// never in the frame that began it.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<RoutineSlot> _running = new();
    private readonly Stack<RoutineSlot> _free = new();
    private int _cursor = -1;

    internal RoutineScheduler(World world) => _world = world;

    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (RoutineSlot s in _running) if (s.Routine != null) n++;
            return n;
        }
    }

    /// <summary>
    /// Keeps holders ready for this many routines running at once, so that a scene whose every
    /// updating component runs a routine at the same moment (a horde biting) allocates none mid-play.
    /// </summary>
    internal void Reserve(int routines)
    {
        for (int n = _running.Count + _free.Count; n < routines; n++) _free.Push(new RoutineSlot());
        if (_running.Capacity < routines) _running.Capacity = routines;
    }

    public RoutineHandle Start(Component owner, IEnumerator<Wait> routine)
    {
        if (!owner.IsActiveAndEnabled)
        {
            _world.Log.Warn($"Routine not started: {owner} is not active.");
            return default;
        }
        RoutineSlot slot = _free.Count > 0 ? _free.Pop() : new RoutineSlot();
        slot.Owner = owner;
        slot.Routine = routine;
        owner.RunningRoutines++;
        int generation = slot.Generation;
        _running.Add(slot);
        Advance(slot);
        return new RoutineHandle(slot, generation);
    }

    public void Stop(RoutineHandle handle)
    {
        if (handle.IsRunning) Finish(handle.Slot!);
    }

    public void StopAll(Component owner)
    {
        if (owner.RunningRoutines == 0) return;
        // Swept once after the walk: sweeping after each stop would shift the list under the walk.
        for (int i = 0; i < _running.Count && owner.RunningRoutines > 0; i++)
        {
            RoutineSlot s = _running[i];
            if (s.Owner == owner && s.Routine != null) Finish(s, sweep: false);
        }
        if (_cursor < 0) Sweep();
    }

    /// <summary>Resumes every routine whose wait is over; routines started meanwhile wait for a later frame.</summary>
    internal void RunDue()
    {
        double now = _world.Time.PreciseTime;
        long frame = _world.Time.FrameCount;
        int count = _running.Count;
        for (_cursor = 0; _cursor < count; _cursor++)
        {
            RoutineSlot s = _running[_cursor];
            if (s.Routine == null || s.StartedFrame >= frame || now < s.ResumeAt) continue;
            Advance(s);
        }
        _cursor = -1;
        Sweep();
    }

    private void Advance(RoutineSlot slot)
    {
        IEnumerator<Wait> routine = slot.Routine!;
        int generation = slot.Generation;
        bool more;
        try
        {
            more = routine.MoveNext();
        }
        catch
        {
            if (slot.Generation == generation) Finish(slot);
            throw;
        }
        // The step may have stopped this very routine (for instance by switching its object off).
        if (slot.Generation != generation) return;
        if (!more)
        {
            Finish(slot);
            return;
        }
        slot.ResumeAt = _world.Time.PreciseTime + routine.Current.Seconds;
        slot.StartedFrame = _world.Time.FrameCount;
    }

    private void Finish(RoutineSlot slot, bool sweep = true)
    {
        IEnumerator<Wait>? routine = slot.Routine;
        if (slot.Owner != null) slot.Owner.RunningRoutines--;
        slot.Clear();
        routine?.Dispose();
        if (sweep && _cursor < 0) Sweep();
    }

    private void Sweep()
    {
        int write = 0;
        for (int read = 0; read < _running.Count; read++)
        {
            RoutineSlot s = _running[read];
            if (s.Routine == null)
            {
                _free.Push(s);
                continue;
            }
            _running[write++] = s;
        }
        _running.RemoveRange(write, _running.Count - write);
    }
}
