using System.Numerics;
using ZombieKnockback.Game.Content.Props;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>
/// Places a level's zombies: spread over the arena, clear of solid props and walls, and far enough
/// from the player's start that the first seconds are not an instant loss. Deterministic per seed,
/// so a designer who moves a prop sees the same kind of spread again.
/// </summary>
public static class SpawnScatter
{
    public const float MinDistanceFromPlayer = 11f;

    /// <summary>Within this distance of the start only <see cref="FirstWave"/> zombies stand, so they arrive a few at a time.</summary>
    public const float NearRadius = 16f;

    public const int FirstWave = 5;

    /// <summary>Room kept between a zombie and a solid prop's footprint circle.</summary>
    public const float PropClearance = 1.2f;

    public const float WallMargin = 2.5f;
    public const float Spacing = 2.2f;

    public static IReadOnlyList<Vector3> Place(Vector2 arena, Vector3 playerStart, IReadOnlyList<PropPlacement> props, int count, int seed,
        float minDistance = MinDistanceFromPlayer)
    {
        var random = new Random(seed);
        var spots = new List<Vector3>(count);
        float hx = arena.X * 0.5f - WallMargin, hz = arena.Y * 0.5f - WallMargin;
        for (int attempt = 0; spots.Count < count && attempt < count * 500; attempt++)
        {
            var p = new Vector3((float)(random.NextDouble() * 2 - 1) * hx, 0f, (float)(random.NextDouble() * 2 - 1) * hz);
            float d = Vector3.Distance(p, playerStart);
            if (d < minDistance) continue;
            if (d < NearRadius && spots.Count(s => Vector3.Distance(s, playerStart) < NearRadius) >= FirstWave) continue;
            if (Blocked(p, props)) continue;
            if (spots.Exists(s => Vector3.Distance(s, p) < Spacing)) continue;
            spots.Add(p);
        }
        if (spots.Count < count) throw new InvalidOperationException($"Only {spots.Count} of {count} zombie spawns fit the arena.");
        return spots;
    }

    /// <summary>True when <paramref name="p"/> lies within a solid prop's footprint circle plus the clearance.</summary>
    public static bool Blocked(Vector3 p, IReadOnlyList<PropPlacement> props)
    {
        foreach (PropPlacement prop in props)
        {
            if (!PropCatalog.Info(prop.Kind).Solid) continue;
            float reach = PropCatalog.Info(prop.Kind).Radius * prop.Scale + PropClearance;
            if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(prop.Position.X, prop.Position.Z)) < reach) return true;
        }
        return false;
    }
}
