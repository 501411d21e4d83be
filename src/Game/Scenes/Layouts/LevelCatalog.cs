namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>The four levels of the game, in order. Each level's own file holds its data for a designer to tune.</summary>
public static class LevelCatalog
{
    /// <summary>Spare zombies beyond each level's kill target, so the target is always reachable.</summary>
    public const int SpareZombies = 8;

    public static readonly IReadOnlyList<int> KillTargets = [14, 17, 21, 25];

    /// <summary>
    /// Reinforcements that walk in through a level's gates one after another, cycling the gates, so a big
    /// horde arrives as a stream the gun can keep up with rather than all at once.
    /// </summary>
    public static SpawnGate[] Trickle(IReadOnlyList<System.Numerics.Vector3> gates, int count, float first, float every)
    {
        var list = new SpawnGate[Math.Max(0, count)];
        for (int i = 0; i < list.Length; i++) list[i] = new SpawnGate(gates[i % gates.Count], first + i * every);
        return list;
    }

    /// <summary>The first level's sky and light, without laying out the levels.</summary>
    public static LevelLook FirstLook => StreetLevel.Look;

    public static readonly IReadOnlyList<LevelLayout> All =
    [
        StreetLevel.Build(KillTargets[0], KillTargets[0] + SpareZombies),
        GraveyardLevel.Build(KillTargets[1], KillTargets[1] + SpareZombies),
        ParkingLotLevel.Build(KillTargets[2], KillTargets[2] + SpareZombies),
        ParkLevel.Build(KillTargets[3], KillTargets[3] + SpareZombies),
    ];
}
