using System.Numerics;

namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// The collider pairs touching at the last step and at the one under way, in one open-addressing table.
/// Each pair keeps the step it last touched in, so one that keeps touching (a horde on the ground) costs
/// a single probe per step and nothing is cleared between steps; pairs that stopped touching are swept
/// out only when the table fills. Nothing is allocated once the table has room for the scene's pairs
/// (<see cref="EnsureCapacity"/>, while it loads).
/// </summary>
internal sealed class PairHistory
{
    private const int StartSize = 2048;
    private Slot[] _slots = new Slot[StartSize];
    private Slot[] _spare = new Slot[StartSize];
    private int _mask = StartSize - 1;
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

    /// <summary>
    /// Room for this many pairs touching at once without growing: a sweep grows the table when the pairs
    /// still of use fill a quarter of it, and a crowd that closes in mid-play would otherwise have it
    /// grown (and its spare made anew at the next sweep) in the middle of a frame.
    /// </summary>
    public void EnsureCapacity(int pairs)
    {
        int size = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(StartSize, pairs * 4));
        if (size <= _slots.Length) return;
        Slot[] old = _slots;
        _slots = new Slot[size];
        _spare = new Slot[size];
        _mask = size - 1;
        MoveFrom(old, keepStale: true);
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
        MoveFrom(old, keepStale: false);
    }

    private void MoveFrom(Slot[] old, bool keepStale)
    {
        _used = 0;
        for (int i = 0; i < old.Length; i++)
        {
            if (old[i].Key == 0 || (!keepStale && !IsLive(old[i]))) continue;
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
