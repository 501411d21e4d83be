using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ZombieKnockback.Desktop.Rendering;

/// <summary>
/// GPU copies of engine objects, made on first use and dropped when nothing drew them for a while,
/// so a scene that builds fresh meshes or textures does not pile them up on the GPU. Entries are
/// values in the table itself: a first upload mid-play allocates nothing once the table has room
/// (<see cref="Reserve"/>).
/// </summary>
internal sealed class GpuCache<TKey, TValue> : IDisposable where TKey : notnull
{
    private const int ForgetAfterFrames = 600;
    private const int SweepEveryFrames = 300;

    private readonly Dictionary<TKey, Entry> _entries;
    private readonly Action<TValue> _unload;
    private long _frame;

    public GpuCache(Action<TValue> unload, IEqualityComparer<TKey>? comparer = null)
    {
        _unload = unload;
        _entries = new Dictionary<TKey, Entry>(comparer);
    }

    public int Count => _entries.Count;

    public bool TryGet(TKey key, out TValue value)
    {
        ref Entry e = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, key);
        if (Unsafe.IsNullRef(ref e))
        {
            value = default!;
            return false;
        }
        e.LastUsed = _frame;
        value = e.Value;
        return true;
    }

    /// <summary>Stores a copy; the one it replaces is unloaded unless it is the same GPU object updated in place.</summary>
    public void Set(TKey key, TValue value, bool unloadOld = true)
    {
        ref Entry e = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, key, out bool existed);
        if (existed && unloadOld) _unload(e.Value);
        e = new Entry { Value = value, LastUsed = _frame };
    }

    /// <summary>Room for this many copies in all, so that the first uses of a scene's meshes or pictures in play grow nothing.</summary>
    public void Reserve(int copies) => _entries.EnsureCapacity(copies);

    public void EndFrame()
    {
        if (++_frame % SweepEveryFrames != 0) return;
        // Removing while walking is allowed, and needs no list of what goes.
        foreach ((TKey key, Entry e) in _entries)
        {
            if (_frame - e.LastUsed <= ForgetAfterFrames) continue;
            _unload(e.Value);
            _entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (Entry e in _entries.Values) _unload(e.Value);
        _entries.Clear();
    }

    private struct Entry
    {
        public TValue Value;
        public long LastUsed;
    }
}
