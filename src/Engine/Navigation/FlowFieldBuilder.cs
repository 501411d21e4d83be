namespace ZombieKnockback.Engine.Navigation;

/// <summary>
/// Fills a flow field by a Dijkstra search outward from the goal over walkable cells, eight neighbours,
/// straight steps costing 5 and diagonal ones 7 (close to √2). Integer costs let a ring of eight bucket
/// queues stand in for a priority queue, which keeps a 256×256 rebuild near a millisecond. A diagonal
/// step is allowed only when both cells beside it are walkable, so paths never cut a wall's corner.
/// </summary>
internal sealed class FlowFieldBuilder
{
    private const int Straight = 5, Diagonal = 7, BucketMask = 7;

    private const byte East = 0, West = 1, North = 2, South = 3;
    private const byte NorthEast = 4, NorthWest = 5, SouthEast = 6, SouthWest = 7;

    private readonly int[][] _buckets = new int[BucketMask + 1][];
    private readonly int[] _counts = new int[BucketMask + 1];

    public FlowFieldBuilder()
    {
        for (int i = 0; i < _buckets.Length; i++) _buckets[i] = [];
    }

    /// <summary>A bucket holds the cells reached at one distance, each cell at most once: the cell count bounds it.</summary>
    public void EnsureCapacity(int cellCount)
    {
        if (_buckets[0].Length >= cellCount) return;
        for (int i = 0; i < _buckets.Length; i++) _buckets[i] = new int[cellCount];
    }

    public void Build(NavGrid grid, FlowField field, int goal)
    {
        int[] dist = field.Distance;
        byte[] dir = field.Direction;
        byte[] open = grid.Neighbours;
        Array.Fill(dist, FlowField.Unreached);
        Array.Fill(dir, FlowField.NoDirection);
        field.ForgetSight();
        EnsureCapacity(grid.CellCount);
        int[] counts = _counts;
        Array.Clear(counts);

        int w = grid.Width;
        dist[goal] = 0;
        _buckets[0][0] = goal;
        counts[0] = 1;
        // Steps cost 5 or 7, so nothing lands in the bucket being drained, and once eight buckets in a
        // row are empty nothing is left to reach.
        for (int d = 0, empty = 0; empty <= BucketMask; d++)
        {
            int b = d & BucketMask;
            int n = counts[b];
            if (n == 0)
            {
                empty++;
                continue;
            }
            empty = 0;
            int ds = d + Straight, dd = d + Diagonal;
            int[] bucket = _buckets[b], straight = _buckets[ds & BucketMask], diagonal = _buckets[dd & BucketMask];
            int ns = counts[ds & BucketMask], nd = counts[dd & BucketMask];
            for (int k = 0; k < n; k++)
            {
                int c = bucket[k];
                if (dist[c] != d) continue;
                int mask = open[c];
                if (mask == 0) continue;
                // Each neighbour records the step back toward this cell; the masks are symmetric, so a
                // cell this one may step to may step back.
                int t;
                if ((mask & 1) != 0 && ds < dist[t = c + 1]) { dist[t] = ds; dir[t] = West; straight[ns++] = t; }
                if ((mask & 2) != 0 && ds < dist[t = c - 1]) { dist[t] = ds; dir[t] = East; straight[ns++] = t; }
                if ((mask & 4) != 0 && ds < dist[t = c + w]) { dist[t] = ds; dir[t] = South; straight[ns++] = t; }
                if ((mask & 8) != 0 && ds < dist[t = c - w]) { dist[t] = ds; dir[t] = North; straight[ns++] = t; }
                if ((mask & 16) != 0 && dd < dist[t = c + w + 1]) { dist[t] = dd; dir[t] = SouthWest; diagonal[nd++] = t; }
                if ((mask & 32) != 0 && dd < dist[t = c + w - 1]) { dist[t] = dd; dir[t] = SouthEast; diagonal[nd++] = t; }
                if ((mask & 64) != 0 && dd < dist[t = c - w + 1]) { dist[t] = dd; dir[t] = NorthWest; diagonal[nd++] = t; }
                if ((mask & 128) != 0 && dd < dist[t = c - w - 1]) { dist[t] = dd; dir[t] = NorthEast; diagonal[nd++] = t; }
            }
            counts[ds & BucketMask] = ns;
            counts[dd & BucketMask] = nd;
            counts[b] = 0;
        }
    }
}
