namespace ZombieKnockback.Game.Scenes.Levels;

/// <summary>The four levels of the game, in order. Each level's own file holds its data for a designer to tune.</summary>
public static class Levels
{
    /// <summary>Spare zombies beyond each level's kill target, so the target is always reachable.</summary>
    public const int SpareZombies = 8;

    public static readonly IReadOnlyList<int> KillTargets = [14, 17, 21, 25];

    public static readonly IReadOnlyList<LevelLayout> All =
    [
        StreetLevel.Build(KillTargets[0], KillTargets[0] + SpareZombies),
        GraveyardLevel.Build(KillTargets[1], KillTargets[1] + SpareZombies),
        ParkingLotLevel.Build(KillTargets[2], KillTargets[2] + SpareZombies),
        ParkLevel.Build(KillTargets[3], KillTargets[3] + SpareZombies),
    ];
}
