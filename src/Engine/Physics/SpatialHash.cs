using System.Numerics;
using System.Runtime.CompilerServices;
using ZombieKnockback.Engine.Physics.Geometry;

namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// Broad phase: a uniform grid of columns over x and z, hashed into a bucket table and filled by a
/// counting sort, so a rebuild every step reuses its arrays. Colliders spanning very many cells (the
/// ground) go to a short list that every query checks. A pair or a query result is reported only in the
/// cell holding the low corner of the two boxes' overlap, so nothing is reported twice.
/// </summary>
internal sealed partial class SpatialHash
{
    private const int LargeCellLimit = 256;

    private readonly float _inverseCell;
    private readonly List<int> _large = new();
    private Proxy[] _proxies = new Proxy[64];
    // What the counting sort reads of each proxy, apart from the wide proxies, so its two passes stream.
    private HashFootprint[] _footprints = new HashFootprint[64];
    private int[] _stamps = new int[64];
    private HashEntry[] _entries = new HashEntry[256];
    private HashListing[] _listed = new HashListing[256];
    private int[] _starts = new int[129];
    private int[] _cursor = new int[129];
    private int _mask = 127;
    private int _count;
    private int _stamp;
    private int _previousCount;
    private int _listings;

    // Layer-and-mask combinations met in this build. When most proxies share one whose members never
    // meet each other (a horde), pairs are looked for only around the others, the strangers.
    private readonly CollisionClasses _classes = new();
    private int _crowdClass = -1;
    private int[] _strangers = new int[16];
    private int _strangerCount;

    private readonly Vector3 _pad;

    public SpatialHash(float cellSize, float pad)
    {
        CellSize = cellSize;
        _inverseCell = 1f / cellSize;
        _pad = new Vector3(pad);
    }

    public float CellSize { get; }

    /// <summary>Cell range that holds every entry, for bounding ray walks.</summary>
    public int MinX { get; private set; }
    public int MaxX { get; private set; }
    public int MinZ { get; private set; }
    public int MaxZ { get; private set; }

    public bool IsEmpty => _count == 0;

    /// <summary>
    /// Inside a step the movers' in-step flags were just refreshed, so the walk up each candidate's
    /// parents to look for a pending removal can be skipped.
    /// </summary>
    public bool FlagsFresh { get; set; }

    public int Cell(float coordinate) => (int)MathF.Floor(coordinate * _inverseCell);

    /// <summary>Indexes the colliders of the list that take part (those marked <see cref="Collider.InStep"/>).</summary>
    public void Build(List<Collider> items)
    {
        Begin(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].InStep) Add(items[i]);
        }
        Finish();
    }

    /// <summary>
    /// Room for this many colliders of a few cells each, so that a horde's first steps in a scene grow
    /// nothing: a capsule of a zombie's girth lies across at most four cells.
    /// </summary>
    public void EnsureCapacity(int colliders)
    {
        Reserve(colliders);
        int listings = colliders * 4;
        int buckets = 128;
        while (buckets < listings) buckets <<= 1;
        if (_starts.Length < buckets + 1)
        {
            _starts = new int[buckets + 1];
            _cursor = new int[buckets + 1];
        }
        if (_entries.Length < listings) _entries = new HashEntry[listings];
        if (_listed.Length < listings) _listed = new HashListing[listings];
        // A horde's movers are built by the workers together (see BeginShared), with tables of their own.
        ReserveShared(colliders, listings);
    }

    private void Reserve(int capacity)
    {
        if (_proxies.Length >= capacity) return;
        _proxies = new Proxy[Math.Max(capacity, _proxies.Length * 2)];
        _footprints = new HashFootprint[_proxies.Length];
        _stamps = new int[_proxies.Length];
    }

    /// <summary>Starts a rebuild for up to <paramref name="capacity"/> colliders; <see cref="Add"/> each, then <see cref="Finish"/>.</summary>
    public void Begin(int capacity)
    {
        Reserve(capacity);
        _previousCount = _count;
        _count = 0;
        _listings = 0;
        _large.Clear();
        _classes.Clear();
        (MinX, MaxX, MinZ, MaxZ) = (int.MaxValue, int.MinValue, int.MaxValue, int.MinValue);
    }

    /// <summary>Takes a collider whose shape is current.</summary>
    public void Add(Collider c) => Add(c, c.Shape, new ProxyTraits(c));

    /// <summary>Takes a collider with its current shape and traits; done while they are fresh in cache, right after its refresh.</summary>
    public void Add(Collider c, in WorldShape shape, in ProxyTraits traits, bool walking = false)
    {
        int index = _count++;
        ref HashFootprint f = ref Fill(index, c, shape, traits, walking, out long cells);
        _proxies[index].Class = f.Class = _classes.Of(traits.LayerBit, traits.CollidesWith);
        MinX = Math.Min(MinX, f.X0);
        MaxX = Math.Max(MaxX, f.X1);
        MinZ = Math.Min(MinZ, f.Z0);
        MaxZ = Math.Max(MaxZ, f.Z1);
        if (f.Large) _large.Add(index);
        else _listings += (int)cells;
    }

    /// <summary>
    /// Writes the index-th proxy and its footprint (padded bounds, cells, whether it is large); the
    /// serial build and the workers' shared build each tally the result their own way.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref HashFootprint Fill(int index, Collider c, in WorldShape shape, in ProxyTraits traits, bool walking, out long cells)
    {
        ref Proxy p = ref _proxies[index];
        p.Collider = c;
        p.Walking = walking;
        p.Owner = traits.Owner;
        p.Body = traits.Body;
        p.Shape = shape;
        p.Min = shape.Min - _pad;
        p.Max = shape.Max + _pad;
        p.Id = traits.Id;
        p.Trigger = traits.Trigger;
        p.LayerBit = traits.LayerBit;
        p.CollidesWith = traits.CollidesWith;
        ref HashFootprint f = ref _footprints[index];
        f.Min = p.Min;
        f.Max = p.Max;
        f.X0 = Cell(p.Min.X);
        f.X1 = Cell(p.Max.X);
        f.Z0 = Cell(p.Min.Z);
        f.Z1 = Cell(p.Max.Z);
        cells = CellCount(f.X0, f.X1, f.Z0, f.Z1);
        p.Large = f.Large = cells > LargeCellLimit;
        return ref f;
    }

    public void Finish()
    {
        PrepareTable();
        int n = 0;
        for (int index = 0; index < _count; index++)
        {
            ref HashFootprint f = ref _footprints[index];
            if (f.Large) continue;
            for (int x = f.X0; x <= f.X1; x++)
            {
                for (int z = f.Z0; z <= f.Z1; z++)
                {
                    int bucket = Bucket(x, z);
                    _listed[n++] = new HashListing(index, x, z, bucket);
                    _starts[bucket + 1]++;
                }
            }
        }
        int buckets = _mask + 1;
        for (int b = 0; b < buckets; b++) _starts[b + 1] += _starts[b];
        Array.Copy(_starts, _cursor, buckets + 1);
        for (int i = 0; i < n; i++)
        {
            HashListing l = _listed[i];
            ref HashFootprint f = ref _footprints[l.Proxy];
            int at = _cursor[l.Bucket]++;
            _entries[at] = new HashEntry(l.Proxy, l.X, l.Z, f.Min, f.Max, _starts[l.Bucket + 1]);
            if (_crowdClass >= 0 && f.Class != _crowdClass) AddStranger(at);
        }
        if (_strangerCount > 1) IntSort.Sort(_strangers.AsSpan(0, _strangerCount));
    }

    /// <summary>The bucket table sized for the listings counted and cleared, and the crowd picked: what both builds start the sort from.</summary>
    private void PrepareTable()
    {
        // Drop references to colliders that left, so the table does not keep removed objects alive.
        if (_previousCount > _count) Array.Clear(_proxies, _count, _previousCount - _count);
        if (_count == 0) (MinX, MaxX, MinZ, MaxZ) = (0, -1, 0, -1);
        int total = _listings;

        // About one listing per bucket: a long wall spans many cells, so size by listings, not colliders.
        int buckets = 128;
        while (buckets < total) buckets <<= 1;
        if (_starts.Length < buckets + 1)
        {
            _starts = new int[buckets + 1];
            _cursor = new int[buckets + 1];
        }
        _mask = buckets - 1;
        Array.Clear(_starts, 0, buckets + 1);
        if (_entries.Length < total) _entries = new HashEntry[Math.Max(total, _entries.Length * 2)];
        _crowdClass = _classes.Crowd();
        _strangerCount = 0;
        // The cells are walked once, into a flat list of listings, so that placing them is one plain loop.
        if (_listed.Length < total) _listed = new HashListing[Math.Max(total, _listed.Length * 2)];
    }

    private void AddStranger(int entry)
    {
        if (_strangerCount == _strangers.Length) Array.Resize(ref _strangers, _strangers.Length * 2);
        _strangers[_strangerCount++] = entry;
    }

    /// <summary>Adds to <paramref name="output"/> the colliders whose bounds meet the box, each once.</summary>
    public void Query(Vector3 min, Vector3 max, List<Collider> output)
    {
        int x0 = Cell(min.X), x1 = Cell(max.X), z0 = Cell(min.Z), z1 = Cell(max.Z);
        if (CellCount(x0, x1, z0, z1) > LargeCellLimit)
        {
            // A query wider than the table is cheaper as a scan.
            for (int i = 0; i < _count; i++) Consider(i, min, max, output);
            return;
        }
        for (int i = 0; i < _large.Count; i++) Consider(_large[i], min, max, output);
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                int bucket = Bucket(x, z);
                for (int e = _starts[bucket]; e < _starts[bucket + 1]; e++)
                {
                    ref HashEntry entry = ref _entries[e];
                    if (entry.X != x || entry.Z != z || !entry.Overlaps(min, max)) continue;
                    if (Cell(MathF.Max(min.X, entry.Min.X)) != x || Cell(MathF.Max(min.Z, entry.Min.Z)) != z) continue;
                    Accept(_proxies[entry.Proxy].Collider, output);
                }
            }
        }
    }

    /// <summary>Starts a walk over cells (a ray): each collider met is reported once until the next walk.</summary>
    public void BeginWalk(List<Collider> output)
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_stamps);
            _stamp = 1;
        }
        for (int i = 0; i < _large.Count; i++) Mark(_large[i], output);
    }

    public void WalkCell(int x, int z, List<Collider> output)
    {
        int bucket = Bucket(x, z);
        for (int e = _starts[bucket]; e < _starts[bucket + 1]; e++)
        {
            if (_entries[e].X == x && _entries[e].Z == z) Mark(_entries[e].Proxy, output);
        }
    }

    private void Consider(int index, Vector3 min, Vector3 max, List<Collider> output)
    {
        ref Proxy p = ref _proxies[index];
        if (Overlaps(p, min, max)) Accept(p.Collider, output);
    }

    private void Mark(int index, List<Collider> output)
    {
        if (_stamps[index] == _stamp) return;
        _stamps[index] = _stamp;
        Accept(_proxies[index].Collider, output);
    }

    private void Accept(Collider c, List<Collider> output)
    {
        if (c.InStep && (FlagsFresh || !c.IsLeaving)) output.Add(c);
    }

    private static bool Overlaps(in Proxy p, Vector3 min, Vector3 max) =>
        p.Min.X <= max.X && p.Max.X >= min.X && p.Min.Z <= max.Z && p.Max.Z >= min.Z && p.Min.Y <= max.Y && p.Max.Y >= min.Y;

    private static long CellCount(int x0, int x1, int z0, int z1) => ((long)x1 - x0 + 1) * ((long)z1 - z0 + 1);

    private int Bucket(int x, int z) => ((x * 73856093) ^ (z * 19349663)) & _mask;
}
