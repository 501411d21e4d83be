/*
 * Bakes in two stages, because the grid's origin and size depend on all the colliders taken in.
 * Bake first passes each static collider to Add, which projects it onto xz as a Footprint, grows
 * the bounds and keeps it if its height range blocks. Only then does it create the grid, rasterise
 * the kept footprints and derive the neighbour masks, which read the finished blocked cells. List,
 * bounds and corner scratch are reused, so bakes on one instance must not overlap.
 */
using System.Numerics;
using ZombieKnockback.Engine.Physics;

namespace ZombieKnockback.Engine.Navigation;

/// <summary>
/// Turns the static colliders of a scene into a <see cref="NavGrid"/>: every collider widens the grid's
/// bounds, and those that stand taller than a step (but not above an agent's head) block the cells within
/// the clearance radius of their ground shadow.
/// </summary>
internal sealed class GridBaker
{
    /// <summary>Enough for a 256×256-unit level at half-unit cells; larger levels get coarser cells.</summary>
    public const int MaxCells = 512 * 512;

    private readonly List<Footprint> _obstacles = new();
    private readonly Vector3[] _corners = new Vector3[8];
    private Vector2 _min, _max;
    private bool _any;

    public float FloorHeight { get; set; }
    public float StepHeight { get; set; } = 0.3f;
    public float AgentHeight { get; set; } = 2f;

    public NavGrid Bake(IReadOnlyList<Collider> colliders, float cellSize, float clearance, float margin)
    {
        _obstacles.Clear();
        // Clearing the flag restarts the bounds: the first Include then overwrites what the last
        // bake left in _min and _max.
        _any = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (IsStatic(colliders[i])) Add(colliders[i]);
        }
        if (!_any) return NavGrid.Empty;

        Vector2 min = _min - new Vector2(margin), max = _max + new Vector2(margin);
        float cells = (max.X - min.X) * (max.Y - min.Y) / (cellSize * cellSize);
        // The cell count falls with the square of the cell size, hence the root. A 512×512 area at
        // 0.5 asks for 1,048,576 cells, four times the cap; the size becomes 0.5 × 2 × 1.01 =
        // 1.01, giving 507×507 = 257,049. The extra 1% is slack for the rounding up below.
        if (cells > MaxCells) cellSize *= MathF.Sqrt(cells / MaxCells) * 1.01f;
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        int depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cellSize));
        var grid = new NavGrid(min.X, min.Y, cellSize, width, depth);

        // A wall thinner than a cell must still leave no diagonal gap between blocked cell centres.
        float inflate = MathF.Max(clearance, cellSize * 0.71f);
        foreach (Footprint f in _obstacles) Rasterise(grid, f, inflate);
        grid.RefreshNeighbours();
        return grid;
    }

    /// <summary>Solid colliders that nothing moves: no rigid body, agent or character controller above them.</summary>
    private static bool IsStatic(Collider c) =>
        c.IsActiveAndEnabled && !c.IsTrigger && c is not CharacterController
        && c.Object.GetComponentInParent<Rigidbody>() == null && c.Object.GetComponentInParent<NavAgent>() == null;

    private void Add(Collider c)
    {
        Transform t = c.Transform;
        // A mirrored object has a negative scale, which would turn extents and radii negative.
        Vector3 scale = Vector3.Abs(t.LossyScale);
        switch (c)
        {
            case BoxCollider box:
                AddBox(t, box.Center, box.Size * scale * 0.5f);
                break;
            case SphereCollider sphere:
                {
                    Vector3 centre = t.TransformPoint(sphere.Center);
                    float r = sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                    AddRound(centre, centre, r);
                    break;
                }
            case CapsuleCollider capsule:
                {
                    float r = capsule.Radius * MathF.Max(scale.X, scale.Z);
                    // The height includes both caps: height 2 and radius 0.5 leave half = 0.5. A
                    // capsule shorter than its two caps becomes a sphere.
                    float half = MathF.Max(0f, capsule.Height * scale.Y * 0.5f - r);
                    Vector3 centre = t.TransformPoint(capsule.Center);
                    Vector3 axis = t.Up * half;
                    AddRound(centre - axis, centre + axis, r);
                    break;
                }
        }
    }

    private void AddBox(Transform t, Vector3 localCentre, Vector3 halfExtents)
    {
        Vector3 centre = t.TransformPoint(localCentre);
        Quaternion rotation = t.Rotation;
        float bottom = float.MaxValue, top = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            // The low three bits of i pick the signs: i = 5 (binary 101) gives +X, -Y, +Z.
            var corner = new Vector3((i & 1) == 0 ? -halfExtents.X : halfExtents.X,
                (i & 2) == 0 ? -halfExtents.Y : halfExtents.Y, (i & 4) == 0 ? -halfExtents.Z : halfExtents.Z);
            _corners[i] = centre + Vector3.Transform(corner, rotation);
            bottom = MathF.Min(bottom, _corners[i].Y);
            top = MathF.Max(top, _corners[i].Y);
        }
        // Footprint's inside test needs the hull's points counterclockwise in (x, z).
        Vector2[] hull = ConvexHull.Of(_corners);
        Footprint f = Footprint.Polygon(hull);
        // Bounds grow before the height test, so a floor slab widens the grid without blocking it.
        Include(f);
        if (Blocks(bottom, top)) _obstacles.Add(f);
    }

    private void AddRound(Vector3 a, Vector3 b, float radius)
    {
        Footprint f = Footprint.Capsule(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), radius);
        Include(f);
        if (Blocks(MathF.Min(a.Y, b.Y) - radius, MathF.Max(a.Y, b.Y) + radius)) _obstacles.Add(f);
    }

    /// <summary>
    /// Both limits are strict. With the floor at 0 and the default heights, a box from 0 to 0.3 is
    /// stepped over and a beam starting at 2 is walked under, while one starting at 1.9 blocks.
    /// </summary>
    private bool Blocks(float bottom, float top) =>
        top > FloorHeight + StepHeight && bottom < FloorHeight + AgentHeight;

    private void Include(Footprint f)
    {
        _min = _any ? Vector2.Min(_min, f.Min) : f.Min;
        _max = _any ? Vector2.Max(_max, f.Max) : f.Max;
        _any = true;
    }

    private static void Rasterise(NavGrid grid, Footprint f, float inflate)
    {
        // Only cells under the inflated bounds are tested, clamped to the grid; a footprint's Y
        // holds world z.
        int x0 = Math.Max(0, grid.CellX(f.Min.X - inflate)), x1 = Math.Min(grid.Width - 1, grid.CellX(f.Max.X + inflate));
        int z0 = Math.Max(0, grid.CellZ(f.Min.Y - inflate)), z1 = Math.Min(grid.Depth - 1, grid.CellZ(f.Max.Y + inflate));
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int i = z * grid.Width + x;
                if (grid.Blocked[i]) continue;
                if (f.DistanceTo(new Vector2(grid.CenterX(x), grid.CenterZ(z))) < inflate) grid.Blocked[i] = true;
            }
        }
    }
}
