using System.Numerics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Props;
using static ZombieKnockback.Game.Content.Props.PropKind;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>Level 1: a sunny suburban street, a road down the middle, front lawns, and the houses behind the garden walls.</summary>
internal static class StreetLevel
{
    private static readonly Vector2 Arena = new(46f, 46f);

    /// <summary>A clear summer day; readable without the level itself, which takes a while to lay out.</summary>
    public static LevelLook Look { get; } = new()
    {
        SkyTop = Color.Hex("#5AB4F0"),
        SkyBottom = Color.Hex("#DDF1FF"),
        Fog = Color.Hex("#DDF1FF"),
        FogStart = 45f,
        FogEnd = 130f,
        Ambient = new Color(0.56f, 0.56f, 0.6f),
        Sun = Color.Hex("#FFF1D6"),
        SunIntensity = 1.05f,
        SunEuler = new Vector3(52f, 35f, 0f),
    };

    /// <summary>
    /// The first level is where a newcomer learns to aim by walking: only a few zombies stand in the
    /// street at the start, and the rest walk in one at a time through the gates, slowly enough that
    /// each can be met on its own.
    /// </summary>
    private const int Standing = 5;

    private const float FirstReinforcement = 4f;
    private const float ReinforcementEvery = 2.2f;

    /// <summary>The street's far corners and the ends of the road, taken in turn.</summary>
    private static readonly Vector3[] Gates = [new(-20f, 0, 20f), new(20f, 0, 20f), new(0f, 0, 21f), new(-20f, 0, -20f), new(20f, 0, -20f)];

    public static LevelLayout Build(int killTarget, int spawnCount)
    {
        IReadOnlyList<Vector3> road = RouteShape.Smooth(
            [new(0, 0, -22), new(2, 0, -14), new(2.5f, 0, -6), new(0, 0, 2), new(-2.5f, 0, 10), new(-1.5f, 0, 17), new(0, 0, 22)], 3f);
        var props = new List<PropPlacement>
        {
            new(WreckedCar, new(-1f, 0, -1f), 25f), new(WreckedCar, new(7f, 0, 9f), -70f), new(WreckedCar, new(-5f, 0, 15f), 110f),
            new(ParkedCar, new(-6.8f, 0, -9f), 0f), new(ParkedCar, new(7.8f, 0, -17f), 180f),
            new(StreetLamp, new(-5.5f, 0, -18f), 90f), new(StreetLamp, new(6.5f, 0, -6f), -90f),
            new(StreetLamp, new(-6.5f, 0, 6f), 90f), new(StreetLamp, new(4.5f, 0, 17f), -90f),
            new(Tree, new(-15f, 0, -12f)), new(Tree, new(15f, 0, -2f)), new(Tree, new(-16f, 0, 8f)), new(Tree, new(14f, 0, 16f)),
            new(Tree, new(-12f, 0, 19f)),
            new(Bush, new(-10f, 0, -16f)), new(Bush, new(11f, 0, -11f)), new(Bush, new(-11f, 0, 2f)), new(Bush, new(12f, 0, 6f)),
            new(Bush, new(9f, 0, 20f)),
            new(Mailbox, new(-6f, 0, -12.5f), 90f), new(Mailbox, new(7f, 0, 2f), -90f), new(Mailbox, new(-7f, 0, 12f), 90f),
            new(Hydrant, new(5.5f, 0, -12f)), new(Hydrant, new(-5.5f, 0, -0.5f)),
            new(Fence, new(-9.5f, 0, -4.5f), 90f), new(Fence, new(-9.5f, 0, -1.5f), 90f), new(Fence, new(9.5f, 0, 12f), 90f),
            new(Fence, new(9.5f, 0, 15f), 90f),
            new(TrafficCone, new(1.8f, 0, -4.6f)), new(TrafficCone, new(2.6f, 0, -5.3f)), new(TrafficCone, new(-3.4f, 0, 1.2f)),
            new(Barrel, new(-18.5f, 0, -19f)), new(Barrel, new(18.5f, 0, 19f)), new(Crate, new(17.5f, 0, -18.5f), 20f),
        };
        var backdrop = new List<PropPlacement>();
        foreach (float z in (ReadOnlySpan<float>)[-18f, -9f, 0f, 9f, 18f])
        {
            backdrop.Add(new PropPlacement(House, new(-27.5f, 0, z), 90f));
            backdrop.Add(new PropPlacement(House, new(27.5f, 0, z + 4f), -90f));
        }
        foreach (float x in (ReadOnlySpan<float>)[-15f, -7f, 8f, 16f])
        {
            backdrop.Add(new PropPlacement(House, new(x, 0, 27.5f), 180f));
            backdrop.Add(new PropPlacement(House, new(x + 1f, 0, -27.5f), 0f));
        }
        var start = new Vector3(2f, 0, -14f);
        return new LevelLayout
        {
            Name = "Maple Street",
            ArenaSize = Arena,
            Ground = GroundKind.Grass,
            Walls = WallKind.Brick,
            Look = Look,
            PlayerStart = start,
            KillTarget = killTarget,
            Props = props,
            Backdrop = backdrop,
            ZombieSpawns = SpawnScatter.Place(Arena, start, props, Math.Min(spawnCount, Standing), seed: 107),
            Track = road,
            TrackSurface = PathSurface.Road,
            CanSlots = 5f,
            ExtraCans = [new(-3.5f, 0, 2f), new(8.5f, 0, 5.5f), new(-7.5f, 0, 17f)],
            Reinforcements = LevelCatalog.Trickle(Gates, spawnCount - Math.Min(spawnCount, Standing), first: FirstReinforcement, every: ReinforcementEvery),
            ZombieSpeed = 2.0f,
        };
    }
}
