namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// A set of collider pairs with open addressing, cleared in constant time by bumping a generation,
/// so the thousands of pairs a horde keeps touching cost no allocation and no sweep per step.
/// </summary>
internal sealed class PairSet
{
    private long[] _keys = new long[1024];
    private int[] _generations = new int[1024];
    private int _generation = 1;
    private int _mask = 1023;

    public int Count { get; private set; }

    /// <summary>Adds the key; false when it was already there.</summary>
    public bool Add(long key)
    {
        if ((Count + 1) * 2 > _keys.Length) Grow();
        return Insert(key);
    }

    public bool Contains(long key)
    {
        for (int i = Slot(key); ; i = (i + 1) & _mask)
        {
            if (_generations[i] != _generation) return false;
            if (_keys[i] == key) return true;
        }
    }

    public void Clear()
    {
        Count = 0;
        if (++_generation != int.MaxValue) return;
        Array.Clear(_generations);
        _generation = 1;
    }

    private bool Insert(long key)
    {
        for (int i = Slot(key); ; i = (i + 1) & _mask)
        {
            if (_generations[i] != _generation)
            {
                _generations[i] = _generation;
                _keys[i] = key;
                Count++;
                return true;
            }
            if (_keys[i] == key) return false;
        }
    }

    private void Grow()
    {
        long[] keys = _keys;
        int[] generations = _generations;
        int live = _generation;
        _keys = new long[keys.Length * 2];
        _generations = new int[keys.Length * 2];
        _mask = _keys.Length - 1;
        _generation = 1;
        Count = 0;
        for (int i = 0; i < keys.Length; i++)
        {
            if (generations[i] == live) Insert(keys[i]);
        }
    }

    private int Slot(long key)
    {
        ulong h = (ulong)key * 0x9E3779B97F4A7C15UL;
        return (int)(h >> 32) & _mask;
    }
}
