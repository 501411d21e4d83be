using ZombieKnockback.Engine.Physics.Geometry;
using ZombieKnockback.Engine.Threading;

namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// The same build shared by the world's workers, for a large horde of movers. Each chunk of proxies is
/// placed by the thread that refreshed it (see <see cref="Place"/>) and lists its cells; the listings
/// are then dealt, chunk by chunk and in order, to ranges of buckets, and each range is counted,
/// summed and filled on its own from where the ranges before it end. The table, the entries and the
/// pairs they give are those of the serial build whoever ran which part.
/// </summary>
internal sealed partial class SpatialHash : IChunkWork
{
    /// <summary>Proxies per chunk of a shared build.</summary>
    public const int SharedChunk = 256;

    /// <summary>Ranges the bucket table is cut into for the shared counting sort.</summary>
    private const int Parts = 16;

    private const int Classes = CollisionClasses.MaxClasses;

    private enum SharedPass { List, Deal, Sort }

    private SharedPass _pass;
    private int _sharedChunks;
    // Per chunk: its cell bounds, listings and large proxies, its own classes in the order it met them
    // (with their counts and what they are in the build), and where its listings of each range go.
    private int[] _chunkMinX = [], _chunkMaxX = [], _chunkMinZ = [], _chunkMaxZ = [];
    private int[] _chunkListings = [], _chunkFirst = [], _chunkLarge = [], _chunkClasses = [];
    private bool[] _chunkTooMany = [];
    private uint[] _chunkLayer = [], _chunkMask = [];
    private int[] _chunkClassCount = [], _classMap = [];
    private int[] _chunkPart = [];
    private HashListing[] _dealt = new HashListing[256];
    private readonly int[] _partStart = new int[Parts + 1];
    private readonly int[][] _partStrangers = MakeParts();
    private readonly int[] _partStrangerCount = new int[Parts];

    private static int[][] MakeParts()
    {
        var parts = new int[Parts][];
        for (int i = 0; i < parts.Length; i++) parts[i] = new int[64];
        return parts;
    }

    /// <summary>Starts a shared build of exactly <paramref name="count"/> proxies, each then <see cref="Place"/>d by index.</summary>
    public void BeginShared(int count)
    {
        Begin(count);
        _count = count;
        int chunks = (count + SharedChunk - 1) / SharedChunk;
        _sharedChunks = chunks;
        ReserveChunks(chunks);
    }

    /// <summary>Room for a shared build of this many colliders listing this many cells, made while a scene loads.</summary>
    private void ReserveShared(int colliders, int listings)
    {
        ReserveChunks((colliders + SharedChunk - 1) / SharedChunk);
        if (_dealt.Length < listings) _dealt = new HashListing[listings];
    }

    private void ReserveChunks(int chunks)
    {
        if (_chunkMinX.Length < chunks)
        {
            int size = Math.Max(chunks, _chunkMinX.Length * 2);
            _chunkMinX = new int[size]; _chunkMaxX = new int[size]; _chunkMinZ = new int[size]; _chunkMaxZ = new int[size];
            _chunkListings = new int[size]; _chunkFirst = new int[size]; _chunkLarge = new int[size]; _chunkClasses = new int[size];
            _chunkTooMany = new bool[size];
            _chunkLayer = new uint[size * Classes]; _chunkMask = new uint[size * Classes];
            _chunkClassCount = new int[size * Classes]; _classMap = new int[size * Classes];
            _chunkPart = new int[size * Parts];
        }
    }

    /// <summary>
    /// Takes the proxy at <paramref name="index"/> of a shared build, as the serial build's add would as
    /// the index-th. It writes that proxy alone; the proxies of one chunk are then tallied together.
    /// </summary>
    public void Place(int index, Collider c, in WorldShape shape, in ProxyTraits traits, bool walking) =>
        Fill(index, c, shape, traits, walking, out _);

    /// <summary>
    /// Once a chunk's proxies are placed, by the same thread: their cell bounds, listings, large ones
    /// and classes, in the order the chunk meets them, kept in locals and written once, so that threads
    /// tallying neighbouring chunks never write the same cache line over and over.
    /// </summary>
    public void TallyChunk(int start, int end)
    {
        int chunk = start / SharedChunk, at = chunk * Classes;
        int minX = int.MaxValue, maxX = int.MinValue, minZ = int.MaxValue, maxZ = int.MinValue, listings = 0, large = 0, classes = 0;
        bool tooMany = false;
        Span<uint> layers = stackalloc uint[Classes], masks = stackalloc uint[Classes];
        Span<int> counts = stackalloc int[Classes];
        for (int index = start; index < end; index++)
        {
            ref Proxy p = ref _proxies[index];
            ref HashFootprint f = ref _footprints[index];
            int k = 0;
            while (k < classes && (layers[k] != p.LayerBit || masks[k] != p.CollidesWith)) k++;
            if (k < classes) counts[k]++;
            else if (classes < Classes)
            {
                layers[k] = p.LayerBit;
                masks[k] = p.CollidesWith;
                counts[k] = 1;
                classes++;
            }
            else
            {
                // Past the classes a build tells apart, which then no pair finding reads.
                tooMany = true;
            }
            // The chunk's own class for now; the listing pass puts the build's in its place.
            f.Class = k;
            minX = Math.Min(minX, f.X0);
            maxX = Math.Max(maxX, f.X1);
            minZ = Math.Min(minZ, f.Z0);
            maxZ = Math.Max(maxZ, f.Z1);
            if (f.Large) large++;
            else listings += (int)CellCount(f.X0, f.X1, f.Z0, f.Z1);
        }
        (_chunkMinX[chunk], _chunkMaxX[chunk], _chunkMinZ[chunk], _chunkMaxZ[chunk]) = (minX, maxX, minZ, maxZ);
        _chunkListings[chunk] = listings;
        _chunkLarge[chunk] = large;
        _chunkClasses[chunk] = classes;
        _chunkTooMany[chunk] = tooMany;
        for (int k = 0; k < classes; k++)
        {
            _chunkLayer[at + k] = layers[k];
            _chunkMask[at + k] = masks[k];
            _chunkClassCount[at + k] = counts[k];
        }
    }

    /// <summary>Ends a shared build: the chunks' tallies in chunk order, then the listing and the counting sort on the workers.</summary>
    public void FinishShared(WorkerPool workers)
    {
        int chunks = _sharedChunks, total = 0;
        for (int c = 0; c < chunks; c++)
        {
            MinX = Math.Min(MinX, _chunkMinX[c]);
            MaxX = Math.Max(MaxX, _chunkMaxX[c]);
            MinZ = Math.Min(MinZ, _chunkMinZ[c]);
            MaxZ = Math.Max(MaxZ, _chunkMaxZ[c]);
            _chunkFirst[c] = total;
            total += _chunkListings[c];
            // Met chunk by chunk, each chunk's in the order it met them: the order the serial build meets them in.
            int at = c * Classes;
            for (int k = 0; k < _chunkClasses[c]; k++) _classMap[at + k] = _classes.Of(_chunkLayer[at + k], _chunkMask[at + k], _chunkClassCount[at + k]);
            if (_chunkTooMany[c]) _classes.Overflow();
            if (_chunkLarge[c] == 0) continue;
            for (int i = c * SharedChunk, end = Math.Min(_count, i + SharedChunk); i < end; i++)
            {
                if (_footprints[i].Large) _large.Add(i);
            }
        }
        _listings = total;
        PrepareTable();
        if (_dealt.Length < total) _dealt = new HashListing[Math.Max(total, _dealt.Length * 2)];
        _pass = SharedPass.List;
        workers.Run(this, _count, SharedChunk);
        // Where each chunk's listings of each range go: the ranges one after another, each in chunk order.
        int next = 0;
        for (int part = 0; part < Parts; part++)
        {
            _partStart[part] = next;
            for (int c = 0; c < chunks; c++)
            {
                int n = _chunkPart[c * Parts + part];
                _chunkPart[c * Parts + part] = next;
                next += n;
            }
        }
        _partStart[Parts] = next;
        _pass = SharedPass.Deal;
        workers.Run(this, _count, SharedChunk);
        _pass = SharedPass.Sort;
        workers.Run(this, Parts, 1);
        for (int part = 0; part < Parts; part++)
        {
            int[] found = _partStrangers[part];
            for (int i = 0; i < _partStrangerCount[part]; i++) AddStranger(found[i]);
        }
        if (_strangerCount > 1) IntSort.Sort(_strangers.AsSpan(0, _strangerCount));
    }

    void IChunkWork.RunChunk(int start, int end)
    {
        switch (_pass)
        {
            case SharedPass.List: List(start, end); break;
            case SharedPass.Deal: Deal(start); break;
            default: Sort(start); break;
        }
    }

    private int PartOf(int bucket) => (int)((long)bucket * Parts / (_mask + 1));

    private void List(int start, int end)
    {
        int chunk = start / SharedChunk, at = chunk * Classes, n = _chunkFirst[chunk];
        Span<int> perPart = stackalloc int[Parts];
        perPart.Clear();
        for (int index = start; index < end; index++)
        {
            ref HashFootprint f = ref _footprints[index];
            f.Class = _proxies[index].Class = f.Class == Classes ? Classes : _classMap[at + f.Class];
            if (f.Large) continue;
            for (int x = f.X0; x <= f.X1; x++)
            {
                for (int z = f.Z0; z <= f.Z1; z++)
                {
                    int bucket = Bucket(x, z);
                    _listed[n++] = new HashListing(index, x, z, bucket);
                    perPart[PartOf(bucket)]++;
                }
            }
        }
        perPart.CopyTo(_chunkPart.AsSpan(chunk * Parts, Parts));
    }

    private void Deal(int start)
    {
        int chunk = start / SharedChunk;
        Span<int> next = stackalloc int[Parts];
        _chunkPart.AsSpan(chunk * Parts, Parts).CopyTo(next);
        for (int i = _chunkFirst[chunk], end = i + _chunkListings[chunk]; i < end; i++)
        {
            HashListing l = _listed[i];
            _dealt[next[PartOf(l.Bucket)]++] = l;
        }
    }

    /// <summary>One range's counting sort, from its own listings, starting where the ranges before it end.</summary>
    private void Sort(int part)
    {
        int buckets = _mask + 1;
        int first = (int)(((long)buckets * part + Parts - 1) / Parts), end = (int)(((long)buckets * (part + 1) + Parts - 1) / Parts);
        int from = _partStart[part], to = _partStart[part + 1];
        for (int i = from; i < to; i++) _starts[_dealt[i].Bucket + 1]++;
        // This range writes the ends of its own buckets alone: its first bucket begins where the ranges
        // before it end, after exactly the listings dealt before its own.
        int running = from;
        for (int b = first; b < end; b++)
        {
            running += _starts[b + 1];
            _starts[b + 1] = running;
        }
        _cursor[first] = from;
        Array.Copy(_starts, first + 1, _cursor, first + 1, end - first - 1);
        int strangers = 0;
        int[] found = _partStrangers[part];
        for (int i = from; i < to; i++)
        {
            HashListing l = _dealt[i];
            ref HashFootprint f = ref _footprints[l.Proxy];
            int at = _cursor[l.Bucket]++;
            _entries[at] = new HashEntry(l.Proxy, l.X, l.Z, f.Min, f.Max, _starts[l.Bucket + 1]);
            if (_crowdClass < 0 || f.Class == _crowdClass) continue;
            if (strangers == found.Length) _partStrangers[part] = found = Grow(found);
            found[strangers++] = at;
        }
        _partStrangerCount[part] = strangers;
    }

    private static int[] Grow(int[] array)
    {
        Array.Resize(ref array, array.Length * 2);
        return array;
    }
}
