namespace ZombieKnockback.Engine.Physics;

/// <summary>A proxy's listing in one cell and the bucket it goes to, before it is placed.</summary>
internal readonly record struct HashListing(int Proxy, int X, int Z, int Bucket);
