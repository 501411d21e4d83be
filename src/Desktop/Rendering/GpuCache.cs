namespace ZombieKnockback.Desktop.Rendering;

/// <summary>
/// GPU copies of engine objects, made on first use and dropped when nothing drew them for a while,
/// so a scene that builds fresh meshes or textures does not pile them up on the GPU.
/// </summary>
internal sealed class GpuCache<TKey, TValue> : IDisposable where TKey : notnull
{
    private const int ForgetAfterFrames = 600;
    private const int SweepEveryFrames = 300;

    private readonly Dictionary<TKey, Entry> _entries;
    private readonly Action<TValue> _unload;
    private readonly List<TKey> _stale = new();
    private readonly Stack<Entry> _spare = new();
    private long _frame;

    public GpuCache(Action<TValue> unload, IEqualityComparer<TKey>? comparer = null)
    {
        _unload = unload;
        _entries = new Dictionary<TKey, Entry>(comparer);
    }

    public bool TryGet(TKey key, out TValue value)
    {
        if (_entries.TryGetValue(key, out Entry? e))
        {
            e.LastUsed = _frame;
            value = e.Value;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>Stores a copy; the one it replaces is unloaded unless it is the same GPU object updated in place.</summary>
    public void Set(TKey key, TValue value, bool unloadOld = true)
    {
        if (_entries.TryGetValue(key, out Entry? e))
        {
            if (unloadOld) _unload(e.Value);
            e.Value = value;
            e.LastUsed = _frame;
        }
        else
        {
            Entry fresh = _spare.TryPop(out Entry? spare) ? spare : new Entry();
            fresh.Value = value;
            fresh.LastUsed = _frame;
            _entries.Add(key, fresh);
        }
    }

    public void EndFrame()
    {
        if (++_frame % SweepEveryFrames != 0) return;
        _stale.Clear();
        foreach ((TKey key, Entry e) in _entries)
        {
            if (_frame - e.LastUsed > ForgetAfterFrames) _stale.Add(key);
        }
        foreach (TKey key in _stale)
        {
            Entry gone = _entries[key];
            _unload(gone.Value);
            gone.Value = default!;
            _spare.Push(gone);
            _entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (Entry e in _entries.Values) _unload(e.Value);
        _entries.Clear();
    }

    private sealed class Entry
    {
        public TValue Value = default!;
        public long LastUsed;
    }
}
