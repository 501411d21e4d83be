using System.Numerics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Props;
using static ZombieKnockback.Game.Content.Props.PropKind;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>Level 2: a graveyard at dusk inside an iron fence, rows of headstones either side of a winding path up to the crypt.</summary>
internal static class GraveyardLevel
{
    private static readonly Vector2 Arena = new(46f, 48f);

    /// <summary>Headstone rows: their z, and how far apart the stones stand along x.</summary>
    private static readonly (float Z, float Step, float Offset)[] Rows = [(-19f, 5f, 0f), (-12f, 4.5f, 1.5f), (-5f, 5f, 0.5f), (2f, 4.5f, 2f), (9f, 5f, 0f), (15f, 5.5f, 1f)];

    /// <summary>Stones keep this far from the path so the walk stays open.</summary>
    private const float PathClearance = 3.4f;

    /// <summary>An open patch around the start, so the first zombies are met in the open.</summary>
    private const float StartClearance = 6f;

    /// <summary>
    /// Zombies standing at the start; the rest of the level's share trickles in through its gates, a
    /// little faster than on the street, so the second level is a step up and not a wall.
    /// </summary>
    private const int Standing = 10;

    public static LevelLayout Build(int killTarget, int spawnCount)
    {
        var start = new Vector3(-3.5f, 0, -16f);
        IReadOnlyList<Vector3> path = RouteShape.Smooth(
            [new(0, 0, -23), new(-4, 0, -16), new(3, 0, -9), new(-3, 0, -2), new(4, 0, 5), new(-2, 0, 12), new(0, 0, 16.5f)], 3f);
        var props = new List<PropPlacement>
        {
            new(Crypt, new(0, 0, 20.5f), 180f),
            new(DeadTree, new(-18f, 0, -18f)), new(DeadTree, new(17f, 0, -14f), 60f), new(DeadTree, new(19f, 0, 8f), 130f),
            new(DeadTree, new(-19f, 0, 10f), 200f), new(DeadTree, new(-9f, 0, 19f), 30f), new(DeadTree, new(11f, 0, 17f), 280f),
            new(StreetLamp, new(1.5f, 0, -15.5f), -90f), new(StreetLamp, new(-6.5f, 0, 1.5f), 90f), new(StreetLamp, new(6.5f, 0, 11f), -90f),
            new(Rock, new(-13f, 0, -21f)), new(Rock, new(15f, 0, 0.5f), 40f), new(Rock, new(-16f, 0, 17f), 80f),
            new(Pumpkin, new(-1.5f, 0, -10.5f)), new(Pumpkin, new(6f, 0, -1f), 40f), new(Pumpkin, new(-6f, 0, 8f), -30f),
            new(Pumpkin, new(2.5f, 0, 14f)), new(Pumpkin, new(9f, 0, -19.5f), 15f),
        };
        int n = 0;
        foreach ((float z, float step, float offset) in Rows)
        {
            for (float x = -19f + offset; x <= 19f; x += step, n++)
            {
                var at = new Vector3(x, 0, z + (n % 3 - 1) * 0.4f);
                if (RouteShape.DistanceTo(path, at) < PathClearance || Vector3.Distance(at, start) < StartClearance) continue;
                if (SpawnScatter.Blocked(at, props)) continue;
                props.Add(new PropPlacement(n % 4 == 1 ? Cross : Gravestone, at, (n * 37 % 24) - 12f));
            }
        }
        var backdrop = new List<PropPlacement>();
        for (int i = 0; i < 7; i++)
        {
            float t = -21f + i * 7f;
            backdrop.Add(new PropPlacement(i % 2 == 0 ? PineTree : DeadTree, new(-27f - i % 2 * 2f, 0, t), i * 50f, 1.2f));
            backdrop.Add(new PropPlacement(i % 2 == 1 ? PineTree : DeadTree, new(27f + i % 3, 0, t + 3f), i * 70f, 1.2f));
            backdrop.Add(new PropPlacement(PineTree, new(t + 2f, 0, 28f + i % 2 * 2f), 0f, 1.3f));
        }
        return new LevelLayout
        {
            Name = "Old Graveyard",
            ArenaSize = Arena,
            Ground = GroundKind.Soil,
            Walls = WallKind.IronFence,
            Look = new LevelLook
            {
                SkyTop = Color.Hex("#2B2C55"),
                SkyBottom = Color.Hex("#B08FC7"),
                Fog = Color.Hex("#8A7CA8"),
                FogStart = 26f,
                FogEnd = 90f,
                Ambient = new Color(0.5f, 0.48f, 0.58f),
                Sun = Color.Hex("#FFC9A8"),
                SunIntensity = 0.95f,
                SunEuler = new Vector3(32f, -50f, 0f),
                Night = true,
            },
            PlayerStart = start,
            KillTarget = killTarget,
            Props = props,
            Backdrop = backdrop,
            ZombieSpawns = SpawnScatter.Place(Arena, start, props, Math.Min(spawnCount, Standing), seed: 202, minDistance: 12f),
            Track = path,
            TrackSurface = PathSurface.DirtPath,
            CanSlots = 4f,
            ExtraCans = [new(14f, 0, -6f), new(-13f, 0, 4f)],
            Reinforcements = LevelCatalog.Trickle([new(-20f, 0, 20f), new(20f, 0, 20f), new(0f, 0, 16f)], spawnCount - Math.Min(spawnCount, Standing), first: 4f, every: 1.5f),
            // A step up from the street (twice the zombies standing, a quicker stream), not a leap: a touch faster than there.
            ZombieSpeed = 2.05f,
        };
    }
}
