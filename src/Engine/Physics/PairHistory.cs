namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// The collider pairs touching at the last step and at the one under way, in one open-addressing table.
/// Each pair keeps the step it last touched in, so one that keeps touching (a horde on the ground) costs
/// a single probe per step and nothing is cleared between steps; pairs that stopped touching are swept
/// out only when the table fills. Nothing is allocated once the table has grown to the game's size.
/// </summary>
internal sealed class PairHistory
{
    private Slot[] _slots = new Slot[2048];
    private Slot[] _spare = new Slot[2048];
    private int _mask = 2047;
    private int _used;
    private int _current;
    // The step under way; a pair touched in the last one carries the stamp before it.
    private int _step = 2;

    /// <summary>Pairs that touched at the last step, and those held since by a move between steps.</summary>
    public int Previous { get; private set; }

    /// <summary>A pair touching in this step; true when it touched neither earlier in this step nor at the last one.</summary>
    public bool Touch(long key)
    {
        ref Slot slot = ref Find(key);
        if (slot.Touched == _step) return false;
        bool known = slot.Touched == _step - 1 || slot.Held == _step;
        slot.Touched = _step;
        _current++;
        return !known;
    }

    /// <summary>A pair found touching between steps counts as touching at the last one; true when it was not already.</summary>
    public bool Hold(long key)
    {
        ref Slot slot = ref Find(key);
        if (slot.Touched == _step - 1 || slot.Held == _step) return false;
        slot.Held = _step;
        Previous++;
        return true;
    }

    /// <summary>This step's pairs become the last step's.</summary>
    public void EndStep()
    {
        Previous = _current;
        _current = 0;
        _step++;
    }

    public void Clear()
    {
        Array.Clear(_slots);
        _used = 0;
        _current = 0;
        Previous = 0;
    }

    private ref Slot Find(long key)
    {
        for (int i = Index(key); ; i = (i + 1) & _mask)
        {
            ref Slot slot = ref _slots[i];
            if (slot.Key == key) return ref slot;
            if (slot.Key != 0) continue;
            if ((_used + 1) * 2 > _slots.Length)
            {
                Sweep();
                return ref Find(key);
            }
            slot = new Slot { Key = key, Touched = int.MinValue, Held = int.MinValue };
            _used++;
            return ref slot;
        }
    }

    /// <summary>Moves the pairs still of use into the spare table, dropping the rest.</summary>
    private void Sweep()
    {
        int live = 0;
        for (int i = 0; i < _slots.Length; i++)
        {
            if (IsLive(_slots[i])) live++;
        }
        // Grow when the pairs still of use fill a quarter, so that sweeps stay rare.
        int size = live * 4 > _slots.Length ? _slots.Length * 2 : _slots.Length;
        if (_spare.Length != size) _spare = new Slot[size];
        else Array.Clear(_spare);
        Slot[] old = _slots;
        _slots = _spare;
        _spare = old;
        _mask = size - 1;
        _used = 0;
        for (int i = 0; i < old.Length; i++)
        {
            if (!IsLive(old[i])) continue;
            int j = Index(old[i].Key);
            while (_slots[j].Key != 0) j = (j + 1) & _mask;
            _slots[j] = old[i];
            _used++;
        }
    }

    private bool IsLive(in Slot slot) => slot.Key != 0 && (slot.Touched >= _step - 1 || slot.Held == _step);

    private int Index(long key)
    {
        ulong h = (ulong)key * 0x9E3779B97F4A7C15UL;
        return (int)(h >> 32) & _mask;
    }

    /// <summary>A pair's key (never 0: collider ids start at 1), the step it last touched in and the step a move between steps held it for.</summary>
    private struct Slot
    {
        public long Key;
        public int Touched;
        public int Held;
    }
}
