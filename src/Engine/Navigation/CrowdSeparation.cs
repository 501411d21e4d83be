using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using ZombieKnockback.Engine.Threading;

namespace ZombieKnockback.Engine.Navigation;

/// <summary>
/// The crowd's agents bucketed in a spatial hash rebuilt every frame by a counting sort (no allocation
/// once the arrays have grown), and the one pass over neighbours that keeps a horde apart. For each agent
/// that pass works out how far to push it out of the agents it overlaps (a stopped one yielding less),
/// trims its wanted velocity so it closes in on touching agents nearer to the same goal no faster than
/// they move on, and notes which of them hold it up, for the decisions of the next frame.
/// </summary>
internal sealed class CrowdSeparation : IChunkWork
{
    /// <summary>Agents this close (times the sum of their radii) hold each other up.</summary>
    private const float HoldReach = 1.1f;

    /// <summary>
    /// A stopped agent this close and nearer the goal keeps its neighbour stopped: a little farther than
    /// the hold, so an agent held at the edge of it still counts as resting on it.
    /// </summary>
    private const float SupportReach = 1.25f;

    /// <summary>The most an agent is pushed in one frame, as a fraction of its radius.</summary>
    private const float MaxCorrection = 0.5f;

    /// <summary>Agents in reach taken at a time; a denser pile (agents stacked on one spot) takes several batches.</summary>
    private const int NearBatch = 32;

    /// <summary>Candidates weeded out in one step where the machine has 256-bit vectors.</summary>
    private const int Lanes = 8;

    /// <summary>Least x, greatest x, least z, greatest z and largest radius of each chunk's agents.</summary>
    private const int BoundsPerChunk = 5;

    /// <summary>The smallest chunk a pass is cut into, which sets how many chunks' bounds to make room for.</summary>
    private const int SmallestChunk = 128;

    private enum HashPass { Bounds, Cells, Entries }

    private AgentCrowd _crowd = null!;
    private HashPass _pass;
    private int _chunkSize = 1;
    private float[] _chunkBounds = [];
    private float _minX, _minZ;
    private CrowdEntry[] _entries = [];
    private Vector2[] _goals = [];
    // The entries' places and radii again, each in its own array in hash order, so that the weeding out
    // of neighbours out of reach reads several candidates in one load.
    private float[] _entryX = [], _entryZ = [], _entryRadius = [];
    private int[] _cellOf = [], _cellXOf = [], _cellZOf = [], _cellStart = [], _rank = [];
    private float _inverseCell;
    private int _width, _depth;

    /// <summary>
    /// Buckets the crowd's agents in cells as wide as the largest support reach. What each agent needs
    /// alone (the crowd's bounds, its cell, its entry) is worked out in the given chunks, which the workers
    /// may share; only the count of each cell and the agents' places in it go one after another, so the
    /// hash is the same however the chunks were shared. The bounds are a least and a greatest value, which
    /// come out the same in any grouping.
    /// </summary>
    public void BuildHash(AgentCrowd crowd, WorkerPool workers, int chunkSize)
    {
        int n = crowd.Count;
        EnsureCapacity(n);
        _crowd = crowd;
        _chunkSize = chunkSize;
        int chunks = (n + chunkSize - 1) / chunkSize;
        if (_chunkBounds.Length < chunks * BoundsPerChunk) _chunkBounds = new float[chunks * BoundsPerChunk];
        _pass = HashPass.Bounds;
        workers.Run(this, n, chunkSize);
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue, maxR = 0f;
        for (int k = 0; k < chunks; k++)
        {
            int b = k * BoundsPerChunk;
            minX = MathF.Min(minX, _chunkBounds[b]); maxX = MathF.Max(maxX, _chunkBounds[b + 1]);
            minZ = MathF.Min(minZ, _chunkBounds[b + 2]); maxZ = MathF.Max(maxZ, _chunkBounds[b + 3]);
            maxR = MathF.Max(maxR, _chunkBounds[b + 4]);
        }
        float cell = MathF.Max(2f * maxR * SupportReach, 0.25f);
        // Scattered agents would make a huge sparse table; coarser cells keep it near the agent count.
        float limit = Math.Max(4 * n, 1024);
        float spanX = maxX - minX, spanZ = maxZ - minZ;
        float cells = (spanX / cell + 1f) * (spanZ / cell + 1f);
        if (cells > limit) cell *= MathF.Sqrt(cells / limit) * 1.01f;
        _minX = minX;
        _minZ = minZ;
        _inverseCell = 1f / cell;
        _width = (int)(spanX * _inverseCell) + 1;
        _depth = (int)(spanZ * _inverseCell) + 1;
        int count = _width * _depth;
        // The coarsening above keeps the table within the limit, so sizing to it once means a horde that
        // spreads out or bunches up never regrows it.
        if (_cellStart.Length < count + 1) _cellStart = new int[Math.Max(count, (int)limit) + 1];
        Array.Clear(_cellStart, 0, count + 1);

        _pass = HashPass.Cells;
        workers.Run(this, n, chunkSize);
        for (int i = 0; i < n; i++) _cellStart[_cellOf[i]]++;
        for (int c = 0, sum = 0; c <= count; c++)
        {
            sum += _cellStart[c];
            _cellStart[c] = sum;
        }
        for (int i = n - 1; i >= 0; i--) _rank[i] = --_cellStart[_cellOf[i]];
        _pass = HashPass.Entries;
        workers.Run(this, n, chunkSize);
    }

    void IChunkWork.RunChunk(int start, int end)
    {
        switch (_pass)
        {
            case HashPass.Bounds: Bounds(start, end); break;
            case HashPass.Cells: Cells(start, end); break;
            default: Entries(start, end); break;
        }
    }

    private void Bounds(int start, int end)
    {
        Vector2[] position = _crowd.Position;
        float[] radius = _crowd.Radius;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue, maxR = 0f;
        for (int i = start; i < end; i++)
        {
            Vector2 p = position[i];
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Y); maxZ = MathF.Max(maxZ, p.Y);
            maxR = MathF.Max(maxR, radius[i]);
        }
        int b = start / _chunkSize * BoundsPerChunk;
        _chunkBounds[b] = minX;
        _chunkBounds[b + 1] = maxX;
        _chunkBounds[b + 2] = minZ;
        _chunkBounds[b + 3] = maxZ;
        _chunkBounds[b + 4] = maxR;
    }

    private void Cells(int start, int end)
    {
        Vector2[] position = _crowd.Position;
        for (int i = start; i < end; i++)
        {
            int cx = Math.Min((int)((position[i].X - _minX) * _inverseCell), _width - 1);
            int cz = Math.Min((int)((position[i].Y - _minZ) * _inverseCell), _depth - 1);
            _cellOf[i] = cz * _width + cx;
            _cellXOf[i] = cx;
            _cellZOf[i] = cz;
        }
    }

    private void Entries(int start, int end)
    {
        AgentCrowd crowd = _crowd;
        for (int i = start; i < end; i++)
        {
            int k = _rank[i];
            Vector2 p = crowd.Position[i], v = crowd.SteerVelocity[i];
            // An agent with nowhere to go has its goal where it stands.
            _goals[k] = crowd.HasDestination[i] ? crowd.Goal[i] : p;
            _entries[k] = new CrowdEntry(p.X, p.Y, crowd.Radius[i], v.X, v.Y, crowd.Key[i], i, crowd.Settled[i]);
            _entryX[k] = p.X;
            _entryZ[k] = p.Y;
            _entryRadius[k] = crowd.Radius[i];
        }
    }

    /// <summary>
    /// The neighbour pass for the agent in a slot, given the velocity it would like this frame; see the
    /// class summary. Reads only what the hash copied, so agents may be taken in any order and on any thread.
    /// </summary>
    public CrowdResult Separate(int slot, Vector2 want)
    {
        CrowdEntry[] entries = _entries;
        int k = _rank[slot];
        CrowdEntry self = entries[k];
        float gx = _goals[k].X - self.X, gz = _goals[k].Y - self.Z;
        float goalDistance = MathF.Sqrt(gx * gx + gz * gz), margin = 0.25f * self.Radius;
        // Neighbours clearly nearer the goal than this agent, or clearly farther.
        float nearer2 = goalDistance > margin ? (goalDistance - margin) * (goalDistance - margin) : -1f;
        float farther2 = (goalDistance + margin) * (goalDistance + margin);
        float cxSum = 0f, czSum = 0f, hx = 0f, hz = 0f, sx = 0f, sz = 0f, holdSpeed = 0f;
        int support = 0, holders = 0;
        int cx = _cellXOf[slot], cz = _cellZOf[slot];
        int z0 = Math.Max(cz - 1, 0), z1 = Math.Min(cz + 1, _depth - 1);
        int x0 = Math.Max(cx - 1, 0), x1 = Math.Min(cx + 1, _width - 1);
        // Most agents in the neighbouring cells are out of reach. They are weeded out first in a tight
        // loop without a branch to guess, and the few in reach are then taken in the order the cells hold
        // them, the order every sum below has always been made in.
        Span<int> near = stackalloc int[NearBatch];
        bool wide = Vector256.IsHardwareAccelerated;
        ref float xs = ref MemoryMarshal.GetArrayDataReference(_entryX);
        ref float zs = ref MemoryMarshal.GetArrayDataReference(_entryZ);
        ref float radii = ref MemoryMarshal.GetArrayDataReference(_entryRadius);
        Vector256<float> selfX = Vector256.Create(self.X), selfZ = Vector256.Create(self.Z);
        Vector256<float> selfRadius = Vector256.Create(self.Radius);
        Vector256<float> supportScale = Vector256.Create(SupportReach * SupportReach);
        int z = z0 - 1, m = 0, end = 0;
        bool more = true;
        while (more)
        {
            int count = 0;
            while (true)
            {
                if (m == end)
                {
                    if (++z > z1)
                    {
                        more = false;
                        break;
                    }
                    int row = z * _width;
                    m = _cellStart[row + x0];
                    end = _cellStart[row + x1 + 1];
                    continue;
                }
                if (count == near.Length) break;
                if (wide && count <= near.Length - Lanes)
                {
                    // The same float operations as one at a time below, on several candidates at once, so
                    // exactly the same candidates pass. A row of cells mostly holds fewer agents than that,
                    // so a row takes one step, the lanes past its end (read from the arrays' padding or the
                    // next row) left out.
                    int lanes = Math.Min(end - m, Lanes);
                    Vector256<float> wx = selfX - Vector256.LoadUnsafe(ref xs, (nuint)m);
                    Vector256<float> wz = selfZ - Vector256.LoadUnsafe(ref zs, (nuint)m);
                    Vector256<float> wr = selfRadius + Vector256.LoadUnsafe(ref radii, (nuint)m);
                    Vector256<float> w2 = wx * wx + wz * wz, wreach2 = wr * wr;
                    uint pass = ~Vector256.GreaterThanOrEqual(w2, wreach2 * supportScale).ExtractMostSignificantBits()
                        & ((1u << lanes) - 1);
                    if ((uint)(k - m) < Lanes) pass &= ~(1u << (k - m));
                    while (pass != 0)
                    {
                        near[count++] = m + BitOperations.TrailingZeroCount(pass);
                        pass &= pass - 1;
                    }
                    m += lanes;
                    continue;
                }
                ref readonly CrowdEntry candidate = ref entries[m];
                float ex = self.X - candidate.X, ez = self.Z - candidate.Z;
                float reach = self.Radius + candidate.Radius;
                float e2 = ex * ex + ez * ez, reach2 = reach * reach;
                near[count] = m;
                count += Bit(!(e2 >= reach2 * (SupportReach * SupportReach)) & m != k);
                m++;
            }
            for (int j = 0; j < count; j++)
            {
                ref readonly CrowdEntry other = ref entries[near[j]];
                float dx = self.X - other.X, dz = self.Z - other.Z;
                float contact = self.Radius + other.Radius;
                float d2 = dx * dx + dz * dz, contact2 = contact * contact;
                bool sameGoal = self.Key >= 0 && other.Key == self.Key;
                float ox = gx + dx, oz = gz + dz;
                float other2 = sameGoal ? ox * ox + oz * oz : float.MaxValue;
                if (other.Settled && other2 < nearer2) support++;
                if (d2 >= contact2 * (HoldReach * HoldReach)) continue;
                float d = MathF.Sqrt(d2);
                float inverse = d > 1e-5f ? 1f / d : 0f;
                if (d < contact)
                {
                    // A stopped agent yields less than one on the move, so arrivals do not shove it off its spot.
                    float share = self.Settled == other.Settled ? 0.5f : self.Settled ? 0.25f : 0.75f;
                    if (d < 1e-5f)
                    {
                        // Exactly stacked: split along a direction both agents derive alike, in opposite senses.
                        float angle = Math.Min(slot, other.Slot) * 2.39996323f;
                        float sign = slot < other.Slot ? share : -share;
                        cxSum += MathF.Cos(angle) * contact * sign;
                        czSum += MathF.Sin(angle) * contact * sign;
                        continue;
                    }
                    float push = share * (contact - d) * inverse;
                    cxSum += dx * push;
                    czSum += dz * push;
                }
                if (other2 >= farther2 || self.Settled) continue;
                float nx = dx * inverse, nz = dz * inverse;
                float away = MathF.Min(0f, other.VelocityX * nx + other.VelocityZ * nz);
                // Contact by contact, close in on agents beside or ahead no faster than they move on.
                float closing = want.X * nx + want.Y * nz - away;
                if (closing < 0f) want -= closing * new Vector2(nx, nz);
                if (other2 >= nearer2) continue;
                hx += nx;
                hz += nz;
                holdSpeed += away;
                holders++;
                if (other.Settled)
                {
                    sx += nx;
                    sz += nz;
                }
            }
        }
        float limit = self.Radius * MaxCorrection;
        float length2 = cxSum * cxSum + czSum * czSum;
        if (length2 > limit * limit)
        {
            float scale = limit / MathF.Sqrt(length2);
            cxSum *= scale;
            czSum *= scale;
        }
        return new CrowdResult(want, new Vector2(cxSum, czSum), support, new Vector2(hx, hz),
            holders > 0 ? holdSpeed / holders : 0f, new Vector2(sx, sz));
    }

    private static int Bit(bool b) => Unsafe.BitCast<bool, byte>(b);

    public void EnsureCapacity(int n)
    {
        // The cell table never outgrows its limit for the crowd (see BuildHash): sized with the crowd, not mid-play.
        int table = Math.Max(4 * n, 1024) + 1;
        if (_cellStart.Length < table) _cellStart = new int[table];
        if (_entries.Length >= n) return;
        int size = Math.Max(n, _entries.Length * 2);
        _chunkBounds = new float[((size + SmallestChunk - 1) / SmallestChunk + 1) * BoundsPerChunk];
        Grow(ref _entries, size); Grow(ref _goals, size);
        // Padded by a step's lanes, so that a step at the end of the last row reads inside the arrays.
        Grow(ref _entryX, size + Lanes); Grow(ref _entryZ, size + Lanes); Grow(ref _entryRadius, size + Lanes);
        Grow(ref _cellOf, size); Grow(ref _cellXOf, size); Grow(ref _cellZOf, size); Grow(ref _rank, size);
    }

    private static void Grow<T>(ref T[] array, int size) => Array.Resize(ref array, size);
}
