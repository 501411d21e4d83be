namespace ZombieKnockback.Game.Content.Props;

/// <summary>Every kind of thing a level can place. <see cref="PropCatalog"/> says which ones block and how big they are.</summary>
public enum PropKind
{
    WreckedCar,
    ParkedCar,
    House,
    Tree,
    PineTree,
    DeadTree,
    Bush,
    Rock,
    Hedge,
    Gravestone,
    Cross,
    Crypt,
    Pumpkin,
    Fence,
    StreetLamp,
    Bench,
    Barrel,
    Crate,
    TrafficCone,
    Barrier,
    Hydrant,
    Mailbox,
    Dumpster,
    Fountain,
    Pond,
    FuelCan,
}
