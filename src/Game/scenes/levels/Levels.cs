using System.Numerics;
using ZombieKnockback.Engine.Rendering;
using static ZombieKnockback.Game.Scenes.Levels.PropKind;

namespace ZombieKnockback.Game.Scenes.Levels;

/// <summary>The four levels of the game, in order. Each is plain data a designer can tune here.</summary>
public static class Levels
{
    /// <summary>Spare zombies beyond each level's kill target, so the target is always reachable.</summary>
    public const int SpareZombies = 8;

    private static readonly int[] Targets = { 14, 17, 21, 25 };

    public static readonly IReadOnlyList<LevelLayout> All = new[] { Street(), Graveyard(), ParkingLot(), Park() };

    private static int SpawnCount(int level) => Targets[level] + SpareZombies;

    private static LevelLayout Street()
    {
        var props = new List<PropSpec>
        {
            new(WreckedCar, new Vector3(-8f, 0f, 6f), 25f), new(WreckedCar, new Vector3(9f, 0f, -4f), -60f),
            new(WreckedCar, new Vector3(4f, 0f, 14f), 100f),
            new(StreetLamp, new Vector3(-5f, 0f, -16f)), new(StreetLamp, new Vector3(5f, 0f, 0f)), new(StreetLamp, new Vector3(-5f, 0f, 16f)),
            new(TrafficCone, new Vector3(1.5f, 0f, -6f)), new(TrafficCone, new Vector3(2.3f, 0f, -6.6f)), new(TrafficCone, new Vector3(-2f, 0f, 9f)),
            new(Barrel, new Vector3(-15f, 0f, -14f)), new(Barrel, new Vector3(16f, 0f, 12f)), new(Crate, new Vector3(14f, 0f, -16f)),
            new(House, new Vector3(-17f, 0f, 2f), 90f, 1f), new(House, new Vector3(17f, 0f, 4f), -90f, 1f),
            new(Bush, new Vector3(-12f, 0f, -8f)), new(Bush, new Vector3(12f, 0f, 18f)), new(Tree, new Vector3(-14f, 0f, 17f)),
        };
        var start = new Vector3(0f, 0f, -10f);
        return new LevelLayout
        {
            Name = "Maple Street",
            ArenaSize = new Vector2(46f, 46f),
            Ground = GroundKind.Asphalt,
            Walls = WallKind.Brick,
            Look = new LevelLook(Color.Hex("#5FA8E8"), Color.Hex("#D8ECFA"), Color.Hex("#D8ECFA"), 40f, 120f, new Color(0.52f, 0.52f, 0.56f),
                Color.Hex("#FFF1D6"), 1.05f, new Vector3(52f, 35f, 0f)),
            PlayerStart = start,
            Props = props,
            ZombieSpawns = SpawnScatter.Place(new Vector2(46f, 46f), start, props, SpawnCount(0), seed: 101),
            Track = new[] { new Vector3(0f, 0f, -20f), new Vector3(0f, 0f, -12f), new Vector3(1f, 0f, -4f), new Vector3(2f, 0f, 4f),
                new Vector3(0f, 0f, 12f), new Vector3(-1f, 0f, 20f) },
            CanSlots = 3f,
            ExtraCans = new[] { new Vector3(-10f, 0f, 12f), new Vector3(11f, 0f, -12f) },
            Reinforcements = new[] { new SpawnerSpec(new Vector3(-19f, 0f, -19f), 20f), new SpawnerSpec(new Vector3(19f, 0f, 19f), 35f) },
            ZombieSpeed = 2.0f,
        };
    }

    private static LevelLayout Graveyard()
    {
        var props = new List<PropSpec>();
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 4; col++)
            {
                float x = -13f + col * 8.5f + (row % 2) * 2f, z = -2f + row * 7f;
                props.Add(new PropSpec((row + col) % 3 == 0 ? Cross : Gravestone, new Vector3(x, 0f, z), (row * 7 + col * 13) % 20 - 10f));
            }
        }
        props.AddRange(new PropSpec[]
        {
            new(Crypt, new Vector3(0f, 0f, 19f), 180f), new(DeadTree, new Vector3(-17f, 0f, -12f)), new(DeadTree, new Vector3(16f, 0f, -15f)),
            new(DeadTree, new Vector3(18f, 0f, 12f)), new(Rock, new Vector3(-8f, 0f, -15f)), new(Rock, new Vector3(9f, 0f, -9f)),
            new(StreetLamp, new Vector3(-4f, 0f, -8f)), new(StreetLamp, new Vector3(6f, 0f, 10f)),
        });
        var start = new Vector3(0f, 0f, -14f);
        return new LevelLayout
        {
            Name = "Old Graveyard",
            ArenaSize = new Vector2(46f, 48f),
            Ground = GroundKind.Soil,
            Walls = WallKind.IronFence,
            Look = new LevelLook(Color.Hex("#2B2C55"), Color.Hex("#9C86B6"), Color.Hex("#76708F"), 22f, 85f, new Color(0.42f, 0.44f, 0.5f),
                Color.Hex("#D6C9FF"), 0.85f, new Vector3(40f, -50f, 0f)),
            PlayerStart = start,
            Props = props,
            ZombieSpawns = SpawnScatter.Place(new Vector2(46f, 48f), start, props, SpawnCount(1), seed: 202),
            Track = new[] { new Vector3(-2f, 0f, -22f), new Vector3(-3f, 0f, -14f), new Vector3(2.5f, 0f, -8.5f), new Vector3(-2.5f, 0f, 1.5f),
                new Vector3(3f, 0f, 8.5f), new Vector3(0f, 0f, 15f) },
            CanSlots = 3f,
            ExtraCans = new[] { new Vector3(14f, 0f, 0f) },
            Reinforcements = new[] { new SpawnerSpec(new Vector3(-20f, 0f, 20f), 18f), new SpawnerSpec(new Vector3(20f, 0f, 20f), 30f),
                new SpawnerSpec(new Vector3(0f, 0f, 21f), 42f) },
            ZombieSpeed = 2.2f,
        };
    }

    private static LevelLayout ParkingLot()
    {
        var props = new List<PropSpec>();
        for (int i = 0; i < 5; i++)
        {
            props.Add(new PropSpec(ParkedCar, new Vector3(-14f + i * 7f, 0f, 9f), 90f + (i % 2) * 180f));
            if (i != 2) props.Add(new PropSpec(ParkedCar, new Vector3(-14f + i * 7f, 0f, -4f), -90f + (i % 2) * 180f));
        }
        props.AddRange(new PropSpec[]
        {
            new(WreckedCar, new Vector3(12f, 0f, -15f), 35f), new(WreckedCar, new Vector3(-12f, 0f, 18f), -20f),
            new(PropKind.Barrier, new Vector3(-6f, 0f, -16f)), new(PropKind.Barrier, new Vector3(6f, 0f, 2.5f), 90f), new(PropKind.Barrier, new Vector3(-17f, 0f, 2.5f), 90f),
            new(TrafficCone, new Vector3(0f, 0f, 2.5f)), new(TrafficCone, new Vector3(1.2f, 0f, 3f)), new(Barrel, new Vector3(18f, 0f, 18f)),
            new(StreetLamp, new Vector3(0f, 0f, -12f)), new(StreetLamp, new Vector3(0f, 0f, 16f)),
        });
        var start = new Vector3(0f, 0f, -12f);
        return new LevelLayout
        {
            Name = "Mall Parking",
            ArenaSize = new Vector2(50f, 46f),
            Ground = GroundKind.Concrete,
            Walls = WallKind.Concrete,
            Look = new LevelLook(Color.Hex("#7F95AA"), Color.Hex("#D7DEE4"), Color.Hex("#C5CDD4"), 30f, 105f, new Color(0.5f, 0.5f, 0.52f),
                Color.Hex("#F4F1EA"), 0.9f, new Vector3(60f, 120f, 0f)),
            PlayerStart = start,
            Props = props,
            ZombieSpawns = SpawnScatter.Place(new Vector2(50f, 46f), start, props, SpawnCount(2), seed: 303),
            Reinforcements = new[] { new SpawnerSpec(new Vector3(-22f, 0f, -20f), 15f), new SpawnerSpec(new Vector3(22f, 0f, 20f), 25f),
                new SpawnerSpec(new Vector3(22f, 0f, -20f), 40f) },
            ExtraCans = new[] { new Vector3(3f, 0f, -8f), new Vector3(-9f, 0f, 2.5f), new Vector3(16f, 0f, 5f) },
            ZombieSpeed = 2.35f,
        };
    }

    private static LevelLayout Park()
    {
        var props = new List<PropSpec>
        {
            new(Fountain, new Vector3(0f, 0f, 4f), 0f, 1f),
            new(Tree, new Vector3(-14f, 0f, 12f)), new(Tree, new Vector3(13f, 0f, 14f)), new(Tree, new Vector3(-16f, 0f, -10f)),
            new(Tree, new Vector3(15f, 0f, -12f)), new(Tree, new Vector3(-6f, 0f, 18f)), new(Tree, new Vector3(7f, 0f, -18f)),
            new(Bush, new Vector3(-9f, 0f, -3f)), new(Bush, new Vector3(10f, 0f, 6f)), new(Bush, new Vector3(4f, 0f, 17f)),
            new(Bench, new Vector3(-5f, 0f, 9f), 30f), new(Bench, new Vector3(6f, 0f, -2f), -150f), new(Bench, new Vector3(-8f, 0f, -12f), 90f),
            new(StreetLamp, new Vector3(-10f, 0f, 4f)), new(StreetLamp, new Vector3(10f, 0f, 0f)), new(StreetLamp, new Vector3(0f, 0f, -9f)),
            new(StreetLamp, new Vector3(0f, 0f, 15f)), new(Hedge, new Vector3(-12f, 0f, 20f)), new(Hedge, new Vector3(14f, 0f, -20f)),
        };
        var start = new Vector3(0f, 0f, -6f);
        return new LevelLayout
        {
            Name = "Moonlit Park",
            ArenaSize = new Vector2(48f, 48f),
            Ground = GroundKind.Grass,
            Walls = WallKind.Hedge,
            Look = new LevelLook(Color.Hex("#0A1330"), Color.Hex("#2A3F6E"), Color.Hex("#1B2A4A"), 18f, 75f, new Color(0.34f, 0.38f, 0.5f),
                Color.Hex("#A9C1FF"), 0.8f, new Vector3(45f, 210f, 0f)),
            PlayerStart = start,
            Props = props,
            ZombieSpawns = SpawnScatter.Place(new Vector2(48f, 48f), start, props, SpawnCount(3), seed: 404),
            Reinforcements = new[] { new SpawnerSpec(new Vector3(-21f, 0f, 21f), 14f), new SpawnerSpec(new Vector3(21f, 0f, -21f), 24f),
                new SpawnerSpec(new Vector3(21f, 0f, 21f), 34f), new SpawnerSpec(new Vector3(-21f, 0f, -21f), 44f) },
            ExtraCans = new[] { new Vector3(-3f, 0f, -14f), new Vector3(12f, 0f, 10f) },
            ZombieSpeed = 2.45f,
        };
    }
}
