/*
 * Describes one parking lot level as data: Build lists the fixed props, lets Park append cars to
 * two rows of bays, adds scenery on three sides and returns the layout. The same BayRow values
 * position the cars and go into the layout's Bays, so cars and bays share their centres and
 * counts. Parking has to finish before the layout is built, because the spawn scatter reads the
 * prop list to keep zombies off solid props.
 */
using System.Numerics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Props;
using static ZombieKnockback.Game.Content.Props.PropKind;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>Level 3: a mall parking lot in the late afternoon, rows of painted bays with parked cars, wrecks in the lanes.</summary>
internal static class ParkingLotLevel
{
    /// <summary>
    /// The edges lie at x ±25 and z ±23, and the backdrop's coordinates are plain numbers chosen
    /// outside them, so they don't follow a change here.
    /// </summary>
    private static readonly Vector2 Arena = new(50f, 46f);

    private static readonly BayRow North = new(new Vector3(0, 0, 8f), 12);
    private static readonly BayRow South = new(new Vector3(0, 0, -4f), 12);

    /// <summary>Which bays hold a parked car, by bay number from the west end.</summary>
    private static readonly int[] NorthTaken = [0, 1, 4, 6, 9, 11];
    /// <summary>
    /// Bay numbers must stay between 0 and 11 for a row of 12; Park does not check them, and 12
    /// would put a car one bay beyond the east end.
    /// </summary>
    private static readonly int[] SouthTaken = [0, 3, 7, 10];

    /// <summary>Zombies standing at the start; the rest of the level's share trickles in through its gates.</summary>
    private const int Standing = 10;

    /// <summary>
    /// At most ten zombies are scattered at the start and the gates get what is left: a spawnCount
    /// of 26 gives 10 and 16, and 7 gives 7 and none.
    /// </summary>
    public static LevelLayout Build(int killTarget, int spawnCount)
    {
        var props = new List<PropPlacement>
        {
            new(WreckedCar, new(-10f, 0, -14f), 35f), new(WreckedCar, new(12f, 0, 16f), -20f), new(WreckedCar, new(4f, 0, 2f), 80f),
            new(PropKind.Barrier, new(-9f, 0, -21f)), new(PropKind.Barrier, new(9f, 0, -21f)), new(PropKind.Barrier, new(21f, 0, 2f), 90f),
            new(Dumpster, new(-21.5f, 0, 19f), 90f), new(Dumpster, new(21.5f, 0, -19f), 90f),
            new(StreetLamp, new(-12f, 0, 2f)), new(StreetLamp, new(12f, 0, 2f), 180f),
            new(StreetLamp, new(-14f, 0, -15f), 90f), new(StreetLamp, new(14f, 0, 13f), -90f),
            new(TrafficCone, new(2f, 0, -10f)), new(TrafficCone, new(3f, 0, -10.6f)), new(TrafficCone, new(-3f, 0, 14.5f)),
            new(TrafficCone, new(16f, 0, -8f)), new(TrafficCone, new(16.6f, 0, -7.2f)),
            new(Barrel, new(22f, 0, 20f)), new(Barrel, new(-22f, 0, -20f)), new(Crate, new(-21.5f, 0, 15.5f), 15f),
        };
        Park(props, North, NorthTaken, 0f);
        // The half turn makes this row's cars face opposite to those in the same-numbered bays of
        // the other row.
        Park(props, South, SouthTaken, 180f);
        var backdrop = new List<PropPlacement>();
        for (int i = 0; i < 8; i++)
        {
            // The remainder is taken before the doubling, so odd trees stand 2 units further back,
            // at z -29 instead of -27, and the row looks staggered.
            backdrop.Add(new PropPlacement(PineTree, new(-22f + i * 6.3f, 0, -27f - i % 2 * 2f), i * 30f, 1.2f));
            backdrop.Add(new PropPlacement(i % 2 == 0 ? StreetLamp : Tree, new(-29f - i % 2 * 2f, 0, -20f + i * 5.5f), 90f));
            backdrop.Add(new PropPlacement(i % 2 == 0 ? Tree : PineTree, new(29f + i % 2 * 2f, 0, -20f + i * 5.5f), 0f, 1.1f));
        }
        // Zombies start at least 13 units from here, and the scatter lets no more than five stand
        // closer than 16.
        var start = new Vector3(0f, 0, -14f);
        return new LevelLayout
        {
            Name = "Mall Parking",
            ArenaSize = Arena,
            Ground = GroundKind.Concrete,
            Walls = WallKind.Concrete,
            Look = new LevelLook
            {
                SkyTop = Color.Hex("#4F86C6"),
                SkyBottom = Color.Hex("#FFD9B0"),
                Fog = Color.Hex("#F2D4B8"),
                FogStart = 35f,
                FogEnd = 110f,
                Ambient = new Color(0.56f, 0.53f, 0.53f),
                Sun = Color.Hex("#FFE2B8"),
                SunIntensity = 1.0f,
                SunEuler = new Vector3(40f, 120f, 0f),
            },
            PlayerStart = start,
            KillTarget = killTarget,
            Props = props,
            Backdrop = backdrop,
            Bays = [North, South],
            ZombieSpawns = SpawnScatter.Place(Arena, start, props, Math.Min(spawnCount, Standing), seed: 303, minDistance: 13f),
            ExtraCans = [new(0.8f, 0, 0.2f), new(-8f, 0, -11f), new(13f, 0, 12.5f), new(-16f, 0, 2f)],
            Reinforcements = LevelCatalog.Trickle([new(-19f, 0, -20f), new(19f, 0, 20.5f), new(22f, 0, -12f)], spawnCount - Math.Min(spawnCount, Standing), first: 4f, every: 1.3f),
            // The bigger hordes from here on walk a little slower, so a newcomer who keeps moving can still turn them one by one.
            ZombieSpeed = 1.9f,
        };
    }

    /// <summary>
    /// Appends to the caller's list, one car per taken bay, all on the row's centre line.
    /// </summary>
    private static void Park(List<PropPlacement> props, BayRow row, int[] taken, float yaw)
    {
        foreach (int bay in taken)
        {
            // Bays are centred on the row: with 12 of them, bay 0 lies 5.5 bay widths west of the
            // centre and bay 6 half a width east.
            float x = row.Center.X + (bay - (row.Count - 1) * 0.5f) * BayRows.BayWidth;
            // Every third bay number turns its car around for variety: in the north row bays 0, 6
            // and 9 get 180 degrees, while in the south row 0 and 3 come to 360, the same as no
            // turn.
            props.Add(new PropPlacement(ParkedCar, new(x, 0, row.Center.Z), yaw + (bay % 3 == 0 ? 180f : 0f)));
        }
    }
}
