/*
 * Samples a layout into square cells once, in the constructor; afterwards the queries only read
 * the result. Blockers become boxes turned about the vertical axis and widened by a body's radius,
 * which lets a walker be treated as a point. Reachable floods outward from a start cell, and
 * Escapes searches its result for cells outside the arena. Heights are ignored throughout.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Game.Content.Props;
using ZombieKnockback.Game.Scenes.Layouts;

namespace ZombieKnockback.Game.Tests.Content;

/// <summary>A coarse walkability map of a level layout: walls (and, if asked, solid props) block cells; flood fills find where one can walk.</summary>
internal sealed class WalkGrid
{
    private const float CellSize = 0.5f;
    /// <summary>
    /// Free cells kept outside the arena on each side. Without them a flood through a gap would
    /// have nowhere to go and Escapes could not see it.
    /// </summary>
    private const float Border = 6f;

    /// <summary>About a zombie's radius: a spot this close to a blocker is not open ground.</summary>
    private const float BodyRadius = 0.4f;

    private readonly bool[,] _blocked;
    private readonly float _minX, _minZ, _hx, _hz;
    private readonly int _nx, _nz;

    public WalkGrid(LevelLayout layout, bool withProps)
    {
        _hx = layout.ArenaSize.X * 0.5f;
        _hz = layout.ArenaSize.Y * 0.5f;
        _minX = -_hx - Border;
        _minZ = -_hz - Border;
        // An arena 40 wide has _hx 20, which gives (20 + 6) * 2 / 0.5 = 104 cells.
        _nx = (int)((_hx + Border) * 2f / CellSize);
        _nz = (int)((_hz + Border) * 2f / CellSize);
        _blocked = new bool[_nx, _nz];
        var boxes = layout.Boundary.Select(w => (w.Center, w.Size, 0f)).ToList();
        if (withProps)
        {
            foreach (PropPlacement p in layout.Props)
            {
                var info = PropCatalog.Info(p.Kind);
                if (!info.Solid) continue;
                // The collider's centre is relative to the prop, so it is scaled and turned with
                // the prop before the position is added.
                Vector3 center = p.Position + Vector3.Transform(info.ColliderCenter * p.Scale, Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.Yaw * MathF.PI / 180f));
                boxes.Add((center, info.ColliderSize * p.Scale, p.Yaw));
            }
        }
        for (int i = 0; i < _nx; i++)
        {
            for (int j = 0; j < _nz; j++)
            {
                Vector3 c = CellCenter(i, j);
                foreach ((Vector3 center, Vector3 size, float yaw) in boxes)
                {
                    // Tests the cell's centre only. Growing both sides narrows a gap by 0.8, so
                    // one 1.0 wide keeps 0.2 and can fall between centres 0.5 apart.
                    if (Inside(c, center, size, yaw, BodyRadius)) _blocked[i, j] = true;
                }
            }
        }
    }

    public (int, int) Cell(Vector3 p) => ((int)((p.X - _minX) / CellSize), (int)((p.Z - _minZ) / CellSize));

    public bool Open(Vector3 p)
    {
        (int i, int j) = Cell(p);
        // The index checks must come before the array read. The last two tests rule out the
        // border, whose cells are unblocked but outside the arena.
        return i >= 0 && j >= 0 && i < _nx && j < _nz && !_blocked[i, j] && MathF.Abs(p.X) < _hx && MathF.Abs(p.Z) < _hz;
    }

    /// <summary>
    /// The start cell is included without checking whether it is blocked, so callers that care test
    /// Open first.
    /// </summary>
    public HashSet<(int, int)> Reachable(Vector3 from)
    {
        var seen = new HashSet<(int, int)>();
        var queue = new Queue<(int, int)>();
        queue.Enqueue(Cell(from));
        seen.Add(Cell(from));
        while (queue.Count > 0)
        {
            (int i, int j) = queue.Dequeue();
            foreach ((int di, int dj) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                int a = i + di, b = j + dj;
                // Add comes last and marks a cell as it is queued, so no cell is queued twice.
                // With four directions the fill cannot slip diagonally between two blocked cells.
                if (a < 0 || b < 0 || a >= _nx || b >= _nz || _blocked[a, b] || !seen.Add((a, b))) continue;
                queue.Enqueue((a, b));
            }
        }
        return seen;
    }

    /// <summary>True when a walk from <paramref name="from"/> reaches beyond the arena's edge.</summary>
    public bool Escapes(Vector3 from)
    {
        foreach ((int i, int j) in Reachable(from))
        {
            Vector3 c = CellCenter(i, j);
            // The margin lets cells at the arena's very edge pass. With _hx 20, a centre at 20.75
            // does not count but the next one, 21.25, does.
            if (MathF.Abs(c.X) > _hx + 0.75f || MathF.Abs(c.Z) > _hz + 0.75f) return true;
        }
        return false;
    }

    private Vector3 CellCenter(int i, int j) => new(_minX + (i + 0.5f) * CellSize, 0f, _minZ + (j + 0.5f) * CellSize);

    private static bool Inside(Vector3 p, Vector3 center, Vector3 size, float yaw, float grow)
    {
        // Turning the point back by the box's yaw lets it be compared with plain half sizes: a box
        // 4 wide blocks up to 2.4 from its centre on that axis.
        Vector3 local = Vector3.Transform(p - center, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yaw * MathF.PI / 180f));
        return MathF.Abs(local.X) <= size.X * 0.5f + grow && MathF.Abs(local.Z) <= size.Z * 0.5f + grow;
    }
}
