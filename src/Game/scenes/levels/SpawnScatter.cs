using System.Numerics;

namespace ZombieKnockback.Game.Scenes.Levels;

/// <summary>
/// Places a level's zombies: spread over the arena, clear of props and walls, and far enough from
/// the player's start that the first seconds are not an instant loss. Deterministic per seed.
/// </summary>
public static class SpawnScatter
{
    public const float MinDistanceFromPlayer = 11f;
    public const float PropClearance = 2.6f;
    public const float WallMargin = 3f;
    public const float Spacing = 2.2f;

    public static IReadOnlyList<Vector3> Place(Vector2 arena, Vector3 playerStart, IReadOnlyList<PropSpec> props, int count, int seed)
    {
        var random = new Random(seed);
        var spots = new List<Vector3>(count);
        float hx = arena.X * 0.5f - WallMargin, hz = arena.Y * 0.5f - WallMargin;
        for (int attempt = 0; spots.Count < count && attempt < count * 400; attempt++)
        {
            var p = new Vector3((float)(random.NextDouble() * 2 - 1) * hx, 0f, (float)(random.NextDouble() * 2 - 1) * hz);
            if (Vector3.Distance(p, playerStart) < MinDistanceFromPlayer) continue;
            if (props.Any(prop => Vector3.Distance(Flat(prop.Position), p) < PropClearance * MathF.Max(1f, prop.Scale))) continue;
            if (spots.Any(s => Vector3.Distance(s, p) < Spacing)) continue;
            spots.Add(p);
        }
        if (spots.Count < count) throw new InvalidOperationException($"Only {spots.Count} of {count} zombie spawns fit the arena.");
        return spots;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
