/*
 * Narrows each query to candidates from the world's cell hashes, then tests their exact shapes.
 * Both public queries first call EnsureHashes, then ask the static, kinematic and dynamic hashes
 * in turn. A ray carries its best distance, collider and normal by reference through the three
 * CastAlong calls, so a hit in one hash shortens the search in the next. Candidates pass through
 * one shared scratch list, so two queries on the same instance must not overlap in time.
 */
using System.Numerics;
using ZombieKnockback.Engine.Physics.Geometry;

namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// Ray casts and sphere overlaps against the physics world's three hashes (static, kinematic,
/// dynamic). Queries read the world's colliders and never change them.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld _physics;
    private readonly List<Collider> _scratch = new(PhysicsWorld.ScratchCapacity);

    public PhysicsQueries(PhysicsWorld physics) => _physics = physics;

    /// <summary>The nearest collider the ray meets within the distance; a collider the ray starts inside is not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        float length = direction.Length();
        // Written as !(maxDistance > 0f) so that NaN is refused along with zero and negative
        // reach.
        if (length < 1e-9f || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        // With unit length, the ray parameter t is a world distance and can be compared with
        // maxDistance.
        direction /= length;
        _physics.EnsureHashes();
        // Infinite reach would turn direction × distance into NaN where a component is zero.
        float best = MathF.Min(maxDistance, 1e7f);
        Collider? found = null;
        Vector3 normal = default;
        CastAlong(_physics.StaticHash, origin, direction, includeTriggers, ref best, ref found, ref normal);
        CastAlong(_physics.KinematicHash, origin, direction, includeTriggers, ref best, ref found, ref normal);
        CastAlong(_physics.DynamicHash, origin, direction, includeTriggers, ref best, ref found, ref normal);
        if (found == null) return false;
        hit = new RaycastHit(found, origin + direction * best, normal, best);
        return true;
    }

    /// <summary>Adds every collider touching the sphere to the list; returns how many were added.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        _physics.EnsureHashes();
        // A negative radius becomes 0, leaving just the centre to test.
        WorldShape probe = WorldShape.Round(center, center, MathF.Max(radius, 0f));
        _scratch.Clear();
        _physics.StaticHash.Query(probe.Min, probe.Max, _scratch);
        _physics.KinematicHash.Query(probe.Min, probe.Max, _scratch);
        _physics.DynamicHash.Query(probe.Min, probe.Max, _scratch);
        int added = 0;
        for (int i = 0; i < _scratch.Count; i++)
        {
            Collider c = _scratch[i];
            if (c.IsTrigger && !includeTriggers) continue;
            // A separation of exactly 0 counts as touching.
            if (!ShapeOverlap.Test(probe, c.Shape, 0f, out _, out float separation, out _) || separation > 0f) continue;
            results.Add(c);
            added++;
        }
        _scratch.Clear();
        return added;
    }

    /// <summary>Walks the ray's cells in x and z, nearest first, and stops once a hit is nearer than the next cell.</summary>
    private void CastAlong(SpatialHash hash, Vector3 origin, Vector3 direction, bool includeTriggers,
        ref float best, ref Collider? found, ref Vector3 normal)
    {
        _scratch.Clear();
        hash.BeginWalk(_scratch);
        // What BeginWalk lists is tested before the bounds are looked at, so it counts even if the
        // hash is empty or the ray misses its cells.
        TestRay(origin, direction, includeTriggers, ref best, ref found, ref normal);
        if (hash.IsEmpty) return;

        float cell = hash.CellSize;
        // A cell's index marks its lower edge, hence the + 1: cells 0 to 3 of size 2 span 0 to 8.
        float minX = hash.MinX * cell, maxX = (hash.MaxX + 1) * cell, minZ = hash.MinZ * cell, maxZ = (hash.MaxZ + 1) * cell;
        if (!Clip(origin.X, direction.X, minX, maxX, out float enterX, out float exitX)) return;
        if (!Clip(origin.Z, direction.Z, minZ, maxZ, out float enterZ, out float exitZ)) return;
        float enter = MathF.Max(0f, MathF.Max(enterX, enterZ)), exit = MathF.Min(best, MathF.Min(exitX, exitZ));
        if (enter > exit) return;

        Vector3 p = origin + direction * enter;
        // A ray entering across the upper border lands on the edge of cell MaxX + 1, so the index
        // is clamped back into range.
        int x = Math.Clamp(hash.Cell(p.X), hash.MinX, hash.MaxX), z = Math.Clamp(hash.Cell(p.Z), hash.MinZ, hash.MaxZ);
        int stepX = direction.X > 0f ? 1 : -1, stepZ = direction.Z > 0f ? 1 : -1;
        // Distances at which the ray crosses its next x and z borders. With cell size 2, origin x
        // = z = 1 and direction (0.6, 0, 0.8), they are 1.67 and 1.25, so z steps first and its
        // next crossing is 3.75.
        float nextX = Boundary(origin.X, direction.X, (x + (stepX > 0 ? 1 : 0)) * cell);
        float nextZ = Boundary(origin.Z, direction.Z, (z + (stepZ > 0 ? 1 : 0)) * cell);
        float deltaX = MathF.Abs(direction.X) > 1e-12f ? cell / MathF.Abs(direction.X) : float.PositiveInfinity;
        float deltaZ = MathF.Abs(direction.Z) > 1e-12f ? cell / MathF.Abs(direction.Z) : float.PositiveInfinity;
        int guard = (hash.MaxX - hash.MinX + 1) + (hash.MaxZ - hash.MinZ + 1) + 2;
        while (guard-- > 0)
        {
            _scratch.Clear();
            hash.WalkCell(x, z, _scratch);
            TestRay(origin, direction, includeTriggers, ref best, ref found, ref normal);
            float leave = MathF.Min(nextX, nextZ);
            // A hit beyond this cell doesn't end the walk: with a hit at 5 and the cell left at 3,
            // the next cell may still hold one at 4.
            if (leave > best || leave > exit) break;
            if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }
            if (x < hash.MinX || x > hash.MaxX || z < hash.MinZ || z > hash.MaxZ) break;
        }
        _scratch.Clear();
    }

    private void TestRay(Vector3 origin, Vector3 direction, bool includeTriggers, ref float best, ref Collider? found, ref Vector3 normal)
    {
        for (int i = 0; i < _scratch.Count; i++)
        {
            Collider c = _scratch[i];
            if (c.IsTrigger && !includeTriggers) continue;
            // The box shrinks with best, so later candidates are rejected sooner.
            if (!c.Shape.BoundsOverlap(Vector3.Min(origin, origin + direction * best), Vector3.Max(origin, origin + direction * best))) continue;
            // On equal distances the collider found first stays.
            if (ShapeRaycast.Cast(c.Shape, origin, direction, best, 0f, out float t, out Vector3 n) != RayResult.Hit || t >= best) continue;
            best = t;
            found = c;
            normal = n;
        }
    }

    /// <summary>Ray parameters between which one coordinate stays inside [lo, hi].</summary>
    private static bool Clip(float origin, float direction, float lo, float hi, out float enter, out float exit)
    {
        // A parallel ray never crosses either limit: it is inside throughout or not at all.
        if (MathF.Abs(direction) < 1e-12f)
        {
            enter = float.NegativeInfinity;
            exit = float.PositiveInfinity;
            return origin >= lo && origin <= hi;
        }
        float a = (lo - origin) / direction, b = (hi - origin) / direction;
        enter = MathF.Min(a, b);
        exit = MathF.Max(a, b);
        // A range wholly behind the origin is a miss: origin 5, direction 1 and [0, 4] give an
        // exit of -1.
        return exit >= 0f;
    }

    /// <summary>
    /// Infinity keeps a parallel axis from being stepped; a vertical ray therefore stops after one
    /// cell.
    /// </summary>
    private static float Boundary(float origin, float direction, float plane) =>
        MathF.Abs(direction) > 1e-12f ? (plane - origin) / direction : float.PositiveInfinity;
}
