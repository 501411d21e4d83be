namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>
/// The kinds of thing a level can place. Each one is the content prop of the same name (see
/// <see cref="PropMeshes.ContentKind"/>); solid ones get a collider tagged "Wall".
/// </summary>
public enum PropKind
{
    WreckedCar,
    ParkedCar,
    House,
    Tree,
    DeadTree,
    Bush,
    Gravestone,
    Cross,
    Crypt,
    Fence,
    StreetLamp,
    Bench,
    Barrel,
    Crate,
    TrafficCone,
    Rock,
    Barrier,
    Hedge,
    Fountain,
    PineTree,
    Pumpkin,
    Hydrant,
    Mailbox,
    Dumpster,
    Pond,
    FuelCan,
}
