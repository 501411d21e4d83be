using System.Numerics;

namespace ZombieKnockback.Engine.Navigation;

/// <summary>
/// Directions toward one destination cell from every walkable cell that can reach it, shared by every
/// agent heading into that cell. Arrays are kept and refilled when the field is reused for another cell.
/// </summary>
internal sealed class FlowField
{
    public const byte NoDirection = 255;
    public const int Unreached = int.MaxValue;

    private const byte SightUnknown = 0, SightClear = 1, SightBlocked = 2;

    /// <summary>Unit steps of the eight neighbour directions, in the order the builder uses.</summary>
    public static ReadOnlySpan<Vector2> Directions => Steps;

    private static readonly Vector2[] Steps =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        Vector2.Normalize(new(1, 1)), Vector2.Normalize(new(-1, 1)), Vector2.Normalize(new(1, -1)), Vector2.Normalize(new(-1, -1)),
    ];

    private byte[] _sight;

    public FlowField(int cellCount)
    {
        Distance = new int[cellCount];
        Direction = new byte[cellCount];
        _sight = new byte[cellCount];
    }

    /// <summary>
    /// Makes room for a grid of <paramref name="cellCount"/> cells, keeping the arrays when they are big
    /// enough: every attempt at a level rebakes the grid, and these arrays are large enough that throwing
    /// them away each time would keep the collector busy.
    /// </summary>
    public void EnsureCapacity(int cellCount)
    {
        if (Distance.Length >= cellCount) return;
        Distance = new int[cellCount];
        Direction = new byte[cellCount];
        _sight = new byte[cellCount];
    }

    /// <summary>The cell agents asked for; the key of the cache. May be blocked.</summary>
    public int Key { get; set; } = -1;

    /// <summary>The walkable cell the field leads to: the key itself, or the walkable cell nearest it.</summary>
    public int GoalCell { get; set; } = -1;

    /// <summary>Centre of the goal cell, used as the target when the asked-for cell is blocked.</summary>
    public Vector2 GoalCentre { get; set; }

    public bool KeyBlocked { get; set; }

    /// <summary>Bumped every time the field is refilled, so agents holding it can tell it changed.</summary>
    public int Generation { get; set; }

    public long LastUsedFrame { get; set; }

    public int[] Distance { get; private set; }

    public byte[] Direction { get; private set; }

    /// <summary>How many cells the arrays hold room for (at least the grid's cell count).</summary>
    public int CellCount => Distance.Length;

    public void ForgetSight() => Array.Clear(_sight);

    /// <summary>
    /// Whether the straight line from the cell to the goal is clear, worked out the first time some agent
    /// asks and only while the frame's budget of line tests lasts; unknown cells answer false.
    /// </summary>
    public bool HasLineOfSight(NavGrid grid, int cell, ref int budget)
    {
        byte s = _sight[cell];
        if (s != SightUnknown) return s == SightClear;
        if (budget <= 0) return false;
        budget--;
        int w = grid.Width;
        bool clear = grid.LineClear(cell % w, cell / w, GoalCell % w, GoalCell / w);
        _sight[cell] = clear ? SightClear : SightBlocked;
        return clear;
    }

    /// <summary>Whether the line from the cell to the goal is clear, if some agent has had it tested.</summary>
    public bool TryKnownSight(int cell, out bool clear)
    {
        byte s = _sight[cell];
        clear = s == SightClear;
        return s != SightUnknown;
    }

    /// <summary>
    /// The way to go from a point: the cell directions around it blended by distance to their centres, so
    /// agents turn smoothly instead of in 45° steps. Zero when no cell nearby knows a way.
    /// </summary>
    public Vector2 Sample(NavGrid grid, float worldX, float worldZ)
    {
        float fx = (worldX - grid.OriginX) * grid.InverseCellSize - 0.5f;
        float fz = (worldZ - grid.OriginZ) * grid.InverseCellSize - 0.5f;
        int x0 = (int)MathF.Floor(fx), z0 = (int)MathF.Floor(fz);
        float tx = fx - x0, tz = fz - z0;
        float w00 = (1f - tx) * (1f - tz), w10 = tx * (1f - tz), w01 = (1f - tx) * tz, w11 = tx * tz;
        int width = grid.Width;
        Vector2 sum;
        if (x0 >= 0 && x0 + 1 < width && z0 >= 0 && z0 + 1 < grid.Depth)
        {
            // Away from the grid's edge, as nearly every agent is, all four cells are on it.
            byte[] direction = Direction;
            int i = z0 * width + x0;
            sum = Weighted(direction[i], w00) + Weighted(direction[i + 1], w10)
                + Weighted(direction[i + width], w01) + Weighted(direction[i + width + 1], w11);
        }
        else
        {
            sum = Corner(grid, x0, z0, w00) + Corner(grid, x0 + 1, z0, w10) + Corner(grid, x0, z0 + 1, w01) + Corner(grid, x0 + 1, z0 + 1, w11);
        }
        float length = sum.Length();
        return length > 1e-4f ? sum / length : Vector2.Zero;
    }

    /// <summary>The pure direction of one cell, or zero.</summary>
    public Vector2 DirectionOf(int cell)
    {
        byte d = Direction[cell];
        return d == NoDirection ? Vector2.Zero : Steps[d];
    }

    private Vector2 Corner(NavGrid grid, int x, int z, float weight) =>
        grid.InBounds(x, z) ? Weighted(Direction[z * grid.Width + x], weight) : Vector2.Zero;

    private static Vector2 Weighted(byte d, float weight) => d == NoDirection ? Vector2.Zero : Steps[d] * weight;
}
