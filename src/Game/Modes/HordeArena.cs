using System.Numerics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Props;
using ZombieKnockback.Game.Scenes.Layouts;
using static ZombieKnockback.Game.Content.Props.PropKind;

namespace ZombieKnockback.Game.Modes;

/// <summary>
/// Horde's yard, built from the levels' kit: a concrete square 160 units a side at dusk, two rings of wall
/// segments round the middle and pillars over the rest, so a zombie thrown almost anywhere meets a wall
/// within its flight; the yard is wide so that a late wave takes most of a minute to walk in;
/// wrecks beside fuel-can spots; eight gates in the boundary the waves walk in through.
/// </summary>
public static class HordeArena
{
    public const float Side = 160f;
    private const float Half = Side * 0.5f;
    private const float H = LevelLayout.WallHeight;

    /// <summary>Where each wave's zombies appear, just inside the boundary, taken in turn.</summary>
    public static readonly IReadOnlyList<Vector3> Gates =
    [
        new(0f, 0, Half - 2f), new(Half - 2f, 0, 0f), new(0f, 0, -Half + 2f), new(-Half + 2f, 0, 0f),
        new(Half - 3f, 0, Half - 3f), new(Half - 3f, 0, -Half + 3f), new(-Half + 3f, 0, -Half + 3f), new(-Half + 3f, 0, Half - 3f),
    ];

    /// <summary>Where fuel cans turn up: beside each wreck, so a can takes the wreck with it, and out in the open.</summary>
    public static readonly IReadOnlyList<Vector3> CanSpots =
    [
        new(5f, 0, -4.5f), new(-5.5f, 0, 6f), new(23f, 0, 23.5f), new(-23f, 0, -23.5f), new(23f, 0, -24f), new(-23.5f, 0, 23f),
        new(0f, 0, 11f), new(0f, 0, -11f), new(11f, 0, 0f), new(-11f, 0, 0f),
        new(28f, 0, 6f), new(-28f, 0, -6f), new(6f, 0, 28f), new(-6f, 0, -28f),
    ];

    public static readonly Vector3 PlayerStart = new(0f, 0, -6f);

    public static readonly LevelLook Look = new()
    {
        SkyTop = Color.Hex("#2B2D5C"),
        SkyBottom = Color.Hex("#F08A5D"),
        Fog = Color.Hex("#B0687A"),
        FogStart = 40f,
        FogEnd = 120f,
        Ambient = new Color(0.5f, 0.46f, 0.54f),
        Sun = Color.Hex("#FFC79A"),
        SunIntensity = 0.95f,
        SunEuler = new Vector3(35f, 140f, 0f),
    };

    public static LevelLayout Layout { get; } = Build();

    private static LevelLayout Build()
    {
        var walls = new List<WallBox>(LevelLayout.AroundArena(new Vector2(Side, Side)));
        // The inner ring: four walls round the middle, open at the corners.
        walls.Add(Box("Inner North", new(0f, 0, 18f), new(14f, H, 1f)));
        walls.Add(Box("Inner South", new(0f, 0, -18f), new(14f, H, 1f)));
        walls.Add(Box("Inner East", new(18f, 0, 0f), new(1f, H, 14f)));
        walls.Add(Box("Inner West", new(-18f, 0, 0f), new(1f, H, 14f)));
        // The outer ring: eight segments, gaps on the axes and the diagonals where the gates are.
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            walls.Add(Box($"Outer {s} A", new(34f * s, 0, 20f), new(1f, H, 12f)));
            walls.Add(Box($"Outer {s} B", new(34f * s, 0, -20f), new(1f, H, 12f)));
            walls.Add(Box($"Outer {s} C", new(20f, 0, 34f * s), new(12f, H, 1f)));
            walls.Add(Box($"Outer {s} D", new(-20f, 0, 34f * s), new(12f, H, 1f)));
        }
        // Pillars over the rest of the yard, so a throw in the open still meets something solid.
        for (int gx = -7; gx <= 7; gx++)
        {
            for (int gz = -7; gz <= 7; gz++)
            {
                var at = new Vector3(gx * 11f + (gz % 2 == 0 ? 0f : 5.5f), 0, gz * 11f);
                float ring = MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Z));
                if (ring < 24f || MathF.Abs(ring - 34f) < 4f || ring > Half - 6f) continue;
                walls.Add(Box($"Pillar {gx} {gz}", at, new(2f, H, 2f)));
            }
        }
        var props = new List<PropPlacement>
        {
            new(WreckedCar, new(8f, 0, -7f), 30f), new(WreckedCar, new(-8.5f, 0, 8.5f), -40f),
            new(WreckedCar, new(26f, 0, 26f), 45f), new(WreckedCar, new(-26f, 0, -26f), 225f),
            new(WreckedCar, new(26f, 0, -26.5f), 135f), new(WreckedCar, new(-26.5f, 0, 26f), -45f),
            new(Dumpster, new(42f, 0, 12f), 90f), new(Dumpster, new(-42f, 0, -12f), 90f),
            new(Dumpster, new(12f, 0, -42f)), new(Dumpster, new(-12f, 0, 42f)),
            new(PropKind.Barrier, new(40f, 0, -30f), 45f), new(PropKind.Barrier, new(-40f, 0, 30f), 45f),
            new(PropKind.Barrier, new(30f, 0, 40f), -45f), new(PropKind.Barrier, new(-30f, 0, -40f), -45f),
            new(Crate, new(13f, 0, 13f), 20f), new(Crate, new(-13f, 0, -13f), 65f), new(Barrel, new(13f, 0, -13f)), new(Barrel, new(-13f, 0, 13f)),
            new(StreetLamp, new(3f, 0, 47f), 180f), new(StreetLamp, new(-3f, 0, -47f)), new(StreetLamp, new(47f, 0, -3f), -90f),
            new(StreetLamp, new(-47f, 0, 3f), 90f),
            new(TrafficCone, new(-2f, 0, 44f)), new(TrafficCone, new(2f, 0, -44f)), new(TrafficCone, new(44f, 0, 2f)), new(TrafficCone, new(-44f, 0, -2f)),
        };
        var backdrop = new List<PropPlacement>();
        for (int i = 0; i < 10; i++)
        {
            float t = -45f + i * 10f;
            backdrop.Add(new PropPlacement(i % 2 == 0 ? PineTree : Tree, new(t, 0, Half + 5f + i % 2 * 2f), i * 37f, 1.3f));
            backdrop.Add(new PropPlacement(i % 2 == 0 ? Tree : PineTree, new(t, 0, -Half - 5f - i % 2 * 2f), i * 23f, 1.2f));
            backdrop.Add(new PropPlacement(i % 3 == 0 ? House : PineTree, new(Half + 8f, 0, t), -90f, 1.1f));
            backdrop.Add(new PropPlacement(i % 3 == 1 ? House : Tree, new(-Half - 8f, 0, t), 90f, 1.1f));
        }
        return new LevelLayout
        {
            Name = "Horde Yard",
            ArenaSize = new Vector2(Side, Side),
            Ground = GroundKind.Concrete,
            Walls = WallKind.Concrete,
            Look = Look,
            PlayerStart = PlayerStart,
            KillTarget = 0,
            ZombieSpawns = Array.Empty<Vector3>(),
            Props = props,
            Backdrop = backdrop,
            BoundaryWalls = walls,
            ZombieSpeed = ZombieSpeed,
        };
    }

    /// <summary>A little slower than the levels' zombies: a player on the move can always get out of a closing ring.</summary>
    public const float ZombieSpeed = 1.5f;

    private static WallBox Box(string name, Vector3 foot, Vector3 size) => new(name, foot + new Vector3(0f, size.Y * 0.5f, 0f), size);
}
