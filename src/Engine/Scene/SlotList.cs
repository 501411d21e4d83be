namespace ZombieKnockback.Engine;

/// <summary>
/// A list in the order items joined whose items leave in constant time: each item knows its slot, a
/// leaving item leaves a hole, and the holes are closed in one pass once they are half the list or the
/// list is read as a whole. Tearing down a horde is then linear instead of a scan per removal, and the
/// order that lookups, hashes and draws depend on is kept.
/// </summary>
internal sealed class SlotList<T> where T : class
{
    private readonly List<T?> _items = new();
    private readonly Func<T, int> _getSlot;
    private readonly Action<T, int> _setSlot;
    private int _holes;

    public SlotList(Func<T, int> getSlot, Action<T, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    /// <summary>Live items.</summary>
    public int Count => _items.Count - _holes;

    /// <summary>Slots to walk with <see cref="At"/>, holes included.</summary>
    public int SlotCount => _items.Count;

    /// <summary>The item in a slot, or null for a hole.</summary>
    public T? At(int slot) => _items[slot];

    /// <summary>The live items in order, without holes.</summary>
    public IReadOnlyList<T> Items
    {
        get
        {
            if (_holes > 0) Compact();
            return _items!;
        }
    }

    public void Add(T item)
    {
        _setSlot(item, _items.Count);
        _items.Add(item);
    }

    public void Remove(T item)
    {
        int slot = _getSlot(item);
        if (slot < 0 || slot >= _items.Count || !ReferenceEquals(_items[slot], item)) return;
        _items[slot] = null;
        _setSlot(item, -1);
        _holes++;
        if (_holes * 2 > _items.Count) Compact();
    }

    /// <summary>Room for this many slots without growing, for items known to be coming.</summary>
    public void EnsureCapacity(int slots) => _items.EnsureCapacity(slots);

    /// <summary>
    /// Room for this many more live items however items come and go meanwhile: holes are closed only
    /// once they are half the list, so the slots can reach twice the live items before they are.
    /// </summary>
    public void ReserveFor(int more) => _items.EnsureCapacity(2 * (Count + more) + 1);

    public void Clear()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            if (_items[i] is T item) _setSlot(item, -1);
        }
        _items.Clear();
        _holes = 0;
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            T? item = _items[read];
            if (item == null) continue;
            _setSlot(item, write);
            _items[write++] = item;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }
}
