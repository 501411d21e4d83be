namespace ZombieKnockback.Engine.Navigation;

/// <summary>
/// A flat grid of square cells over the level's xz plane; a cell is blocked when an agent standing at its
/// centre would overlap an obstacle. Everything outside the grid counts as open ground.
/// </summary>
internal sealed class NavGrid
{
    public NavGrid(float originX, float originZ, float cellSize, int width, int depth)
    {
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        InverseCellSize = cellSize > 0f ? 1f / cellSize : 0f;
        Width = width;
        Depth = depth;
        Blocked = new bool[width * depth];
        Neighbours = new byte[width * depth];
    }

    public static NavGrid Empty { get; } = new(0f, 0f, 0.5f, 0, 0);

    public float OriginX { get; }
    public float OriginZ { get; }
    public float CellSize { get; }
    public float InverseCellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public int CellCount => Blocked.Length;
    public bool[] Blocked { get; }

    /// <summary>
    /// Per cell, which of its eight neighbours a path may step to (bit i for the direction i of
    /// <see cref="FlowField.Directions"/>): walkable, on the grid, and for a diagonal, both cells beside it
    /// walkable too. Filled by <see cref="RefreshNeighbours"/> once the blocked cells are set.
    /// </summary>
    public byte[] Neighbours { get; }

    public void RefreshNeighbours()
    {
        for (int z = 0; z < Depth; z++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = z * Width + x;
                if (Blocked[i])
                {
                    Neighbours[i] = 0;
                    continue;
                }
                bool e = Open(x + 1, z), w = Open(x - 1, z), n = Open(x, z + 1), s = Open(x, z - 1);
                int mask = (e ? 1 : 0) | (w ? 2 : 0) | (n ? 4 : 0) | (s ? 8 : 0);
                if (e && n && Open(x + 1, z + 1)) mask |= 16;
                if (w && n && Open(x - 1, z + 1)) mask |= 32;
                if (e && s && Open(x + 1, z - 1)) mask |= 64;
                if (w && s && Open(x - 1, z - 1)) mask |= 128;
                Neighbours[i] = (byte)mask;
            }
        }
    }

    private bool Open(int x, int z) => InBounds(x, z) && !Blocked[z * Width + x];

    public bool InBounds(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    public int CellX(float worldX) => (int)MathF.Floor((worldX - OriginX) * InverseCellSize);

    public int CellZ(float worldZ) => (int)MathF.Floor((worldZ - OriginZ) * InverseCellSize);

    /// <summary>The cell holding the point, or -1 outside the grid.</summary>
    public int CellAt(float worldX, float worldZ)
    {
        int x = CellX(worldX), z = CellZ(worldZ);
        return InBounds(x, z) ? z * Width + x : -1;
    }

    public bool IsBlocked(int x, int z) => InBounds(x, z) && Blocked[z * Width + x];

    public bool IsBlockedAt(float worldX, float worldZ) => IsBlocked(CellX(worldX), CellZ(worldZ));

    public float CenterX(int x) => OriginX + (x + 0.5f) * CellSize;

    public float CenterZ(int z) => OriginZ + (z + 0.5f) * CellSize;

    /// <summary>
    /// Whether the straight line between two cell centres crosses only walkable cells; where it passes
    /// exactly through a corner both cells beside the corner must be walkable, as for diagonal steps.
    /// </summary>
    public bool LineClear(int x0, int z0, int x1, int z1)
    {
        int dx = x1 - x0, dz = z1 - z0;
        int nx = Math.Abs(dx), nz = Math.Abs(dz);
        int sx = Math.Sign(dx), sz = Math.Sign(dz);
        int x = x0, z = z0;
        if (IsBlocked(x, z)) return false;
        for (int ix = 0, iz = 0; ix < nx || iz < nz;)
        {
            long decision = (1L + 2 * ix) * nz - (1L + 2 * iz) * nx;
            if (decision == 0)
            {
                if (IsBlocked(x + sx, z) || IsBlocked(x, z + sz)) return false;
                x += sx; z += sz; ix++; iz++;
            }
            else if (decision < 0)
            {
                x += sx; ix++;
            }
            else
            {
                z += sz; iz++;
            }
            if (IsBlocked(x, z)) return false;
        }
        return true;
    }

    /// <summary>
    /// The walkable cell whose centre is nearest to the point, searching rings outward from its cell
    /// until no closer ring can exist. False when the grid has no walkable cell.
    /// </summary>
    public bool TryNearestWalkable(float worldX, float worldZ, out int bestX, out int bestZ)
    {
        int cx = Math.Clamp(CellX(worldX), 0, Width - 1), cz = Math.Clamp(CellZ(worldZ), 0, Depth - 1);
        bestX = -1; bestZ = -1;
        if (CellCount == 0) return false;
        float best = float.MaxValue;
        int maxRing = Math.Max(Width, Depth);
        for (int ring = 0; ring <= maxRing; ring++)
        {
            float ringNear = (ring - 1) * CellSize;
            if (ringNear > 0f && ringNear * ringNear > best) break;
            for (int z = cz - ring; z <= cz + ring; z++)
            {
                bool edgeRow = z == cz - ring || z == cz + ring;
                int step = edgeRow ? 1 : 2 * ring;
                for (int x = cx - ring; x <= cx + ring; x += Math.Max(step, 1))
                {
                    if (!InBounds(x, z) || Blocked[z * Width + x]) continue;
                    float ddx = CenterX(x) - worldX, ddz = CenterZ(z) - worldZ;
                    float d = ddx * ddx + ddz * ddz;
                    if (d < best)
                    {
                        best = d; bestX = x; bestZ = z;
                    }
                }
            }
        }
        return bestX >= 0;
    }
}
