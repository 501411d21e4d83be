/*
 * Holds one fixed table from prop kind to its box, whether it blocks, and how many looks it has.
 * Solid and Deco fill the entries, and the lookups read them through Info. PropMeshes wraps
 * variants by the count given here and makes its cache keys for every enum value from it, so a new
 * PropKind needs an entry before any prop mesh can be fetched.
 */
using System.Numerics;

namespace ZombieKnockback.Game.Content.Props;

/// <summary>Sizes and solidity of every prop kind, sized from the models themselves.</summary>
public static class PropCatalog
{
    // Read-only once built; in the order written, which is the order Kinds lists.
    private static readonly IReadOnlyDictionary<PropKind, PropInfo> Table = new Dictionary<PropKind, PropInfo>
    {
        [PropKind.WreckedCar] = Solid(PropKind.WreckedCar, 2.0f, 1.5f, 4.3f, 3),
        [PropKind.ParkedCar] = Solid(PropKind.ParkedCar, 2.0f, 1.5f, 4.3f, 4),
        [PropKind.House] = Solid(PropKind.House, 6.4f, 5.5f, 5.4f, 4),
        [PropKind.Tree] = Solid(PropKind.Tree, 0.8f, 4.5f, 0.8f, 2),
        [PropKind.PineTree] = Solid(PropKind.PineTree, 0.8f, 5f, 0.8f),
        [PropKind.DeadTree] = Solid(PropKind.DeadTree, 0.7f, 4f, 0.7f, 2),
        [PropKind.Bush] = Deco(PropKind.Bush, 1.8f, 1.1f, 1.6f, 2),
        [PropKind.Rock] = Solid(PropKind.Rock, 1.6f, 1f, 1.4f, 3),
        [PropKind.Hedge] = Solid(PropKind.Hedge, 4f, 1.6f, 1.2f),
        [PropKind.Gravestone] = Solid(PropKind.Gravestone, 1.1f, 1.4f, 0.5f, 3),
        [PropKind.Cross] = Solid(PropKind.Cross, 0.9f, 1.8f, 0.4f, 2),
        [PropKind.Crypt] = Solid(PropKind.Crypt, 5f, 4.6f, 5f),
        [PropKind.Pumpkin] = Deco(PropKind.Pumpkin, 0.8f, 0.7f, 0.8f),
        [PropKind.Fence] = Solid(PropKind.Fence, 3f, 1.1f, 0.2f),
        [PropKind.StreetLamp] = Solid(PropKind.StreetLamp, 0.4f, 4.4f, 0.4f),
        [PropKind.Bench] = Solid(PropKind.Bench, 2f, 1f, 0.8f),
        [PropKind.Barrel] = Solid(PropKind.Barrel, 0.9f, 1.2f, 0.9f, 3),
        [PropKind.Crate] = Solid(PropKind.Crate, 1.2f, 1.2f, 1.2f),
        [PropKind.TrafficCone] = Deco(PropKind.TrafficCone, 0.5f, 0.8f, 0.5f),
        [PropKind.Barrier] = Solid(PropKind.Barrier, 3f, 1f, 0.8f),
        [PropKind.Hydrant] = Deco(PropKind.Hydrant, 0.5f, 0.9f, 0.5f),
        [PropKind.Mailbox] = Deco(PropKind.Mailbox, 0.5f, 1.3f, 0.6f),
        [PropKind.Dumpster] = Solid(PropKind.Dumpster, 2.6f, 1.6f, 1.6f),
        [PropKind.Fountain] = Solid(PropKind.Fountain, 5.2f, 1f, 5.2f),
        [PropKind.Pond] = Solid(PropKind.Pond, 8f, 0.6f, 6f),
        [PropKind.FuelCan] = Deco(PropKind.FuelCan, 0.6f, 0.8f, 0.4f),
    }.AsReadOnly();

    /// <summary>
    /// Throws KeyNotFoundException for a kind that has no entry; there is no fallback size.
    /// </summary>
    public static PropInfo Info(PropKind kind) => Table[kind];

    /// <summary>Footprint (x, z) and height of the solid part of a prop, for its collider; zero size means walk-through.</summary>
    public static Vector3 SolidSize(PropKind kind) => Info(kind) is { Solid: true } info ? info.ColliderSize : Vector3.Zero;

    /// <summary>
    /// Comes from the table and not from the enum, so a kind without an entry is simply absent
    /// here, while Info throws for it.
    /// </summary>
    public static IEnumerable<PropKind> Kinds => Table.Keys;

    /// <summary>
    /// The centre is lifted by half the height so the box stands on the ground: a House 5.5 high
    /// gets its centre at 2.75 and spans 0 to 5.5. Variants must be at least 1, because PropMeshes
    /// takes a remainder by it.
    /// </summary>
    private static PropInfo Solid(PropKind kind, float x, float y, float z, int variants = 1) =>
        new(kind, true, new Vector3(x, y, z), new Vector3(0, y * 0.5f, 0), variants);

    /// <summary>
    /// The box is kept even though SolidSize reports zero for these kinds, because PropInfo.Radius
    /// still needs the footprint: a Bush of 1.8 × 1.6 gives about 1.2.
    /// </summary>
    private static PropInfo Deco(PropKind kind, float x, float y, float z, int variants = 1) =>
        new(kind, false, new Vector3(x, y, z), new Vector3(0, y * 0.5f, 0), variants);
}
