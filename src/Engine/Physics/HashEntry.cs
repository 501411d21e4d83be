using System.Numerics;

namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// One cell's listing of a proxy, with the proxy's bounds copied in so misses never leave the table,
/// and where its bucket ends, so pair finding walks the listings without walking the buckets.
/// </summary>
internal readonly record struct HashEntry(int Proxy, int X, int Z, Vector3 Min, Vector3 Max, int BucketEnd)
{
    public bool Overlaps(Vector3 min, Vector3 max) =>
        Min.X <= max.X && Max.X >= min.X && Min.Z <= max.Z && Max.Z >= min.Z && Min.Y <= max.Y && Max.Y >= min.Y;

    public bool Overlaps(in HashEntry other) => Overlaps(other.Min, other.Max);
}
