namespace ZombieKnockback.Game.Scenes.Levels;

/// <summary>The kinds of thing a level can place; solid ones get a collider tagged "Wall".</summary>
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
}
