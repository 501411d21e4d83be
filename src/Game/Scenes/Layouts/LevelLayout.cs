using System.Numerics;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>
/// Everything a level designer sets for one level: its ground, walls, obstacles, props, spawns,
/// track and look. Plain data: <see cref="EnvironmentBuilder"/> and the gameplay scene turn it into
/// objects, and the level tests check it (walls closed, spawns on open ground, far from the start).
/// </summary>
public sealed record LevelLayout
{
    public required string Name { get; init; }

    /// <summary>Width (x) and depth (z) of the walled arena, centred on the origin.</summary>
    public required Vector2 ArenaSize { get; init; }

    public required GroundKind Ground { get; init; }
    public required WallKind Walls { get; init; }
    public required LevelLook Look { get; init; }
    public required Vector3 PlayerStart { get; init; }

    /// <summary>The kills that win the level; the spawns hold this many zombies and spares.</summary>
    public required int KillTarget { get; init; }

    /// <summary>Where this level's zombies stand when the level starts.</summary>
    public required IReadOnlyList<Vector3> ZombieSpawns { get; init; }

    /// <summary>Things inside the arena; solid kinds (see the prop catalogue) block and end a knock-back.</summary>
    public IReadOnlyList<PropPlacement> Props { get; init; } = Array.Empty<PropPlacement>();

    /// <summary>Scenery beyond the walls, never reached: rows of houses, trees, a mall front.</summary>
    public IReadOnlyList<PropPlacement> Backdrop { get; init; } = Array.Empty<PropPlacement>();

    /// <summary>The boundary, as boxes (tagged "Wall" by the scene). Empty means four walls around the arena.</summary>
    public IReadOnlyList<WallBox> BoundaryWalls { get; init; } = Array.Empty<WallBox>();

    /// <summary>A route through the level (a road, a path) for the fuel-can track and the route bar; empty for levels without one.</summary>
    public IReadOnlyList<Vector3> Track { get; init; } = Array.Empty<Vector3>();

    /// <summary>How the track is drawn on the ground.</summary>
    public PathSurface TrackSurface { get; init; } = PathSurface.Road;

    /// <summary>Paths drawn on the ground for looks only (park walks, parking-bay lines are separate).</summary>
    public IReadOnlyList<DecorPath> Paths { get; init; } = Array.Empty<DecorPath>();

    /// <summary>Painted parking bays: the centre of each row and how many bays it has (parking lot).</summary>
    public IReadOnlyList<BayRow> Bays { get; init; } = Array.Empty<BayRow>();

    /// <summary>Fuel cans placed off the track, besides the ones spaced along it.</summary>
    public IReadOnlyList<Vector3> ExtraCans { get; init; } = Array.Empty<Vector3>();

    /// <summary>How many evenly spaced slots along the track get a fuel can.</summary>
    public float CanSlots { get; init; }

    /// <summary>Reinforcements that walk in after a delay.</summary>
    public IReadOnlyList<SpawnGate> Reinforcements { get; init; } = Array.Empty<SpawnGate>();

    /// <summary>How fast this level's zombies run (units per second).</summary>
    public float ZombieSpeed { get; init; } = 2.2f;

    public const float WallHeight = 3f;
    public const float WallThickness = 1f;

    /// <summary>The boundary actually used: the designer's boxes, or four walls just outside the arena.</summary>
    public IReadOnlyList<WallBox> Boundary => BoundaryWalls.Count > 0 ? BoundaryWalls : AroundArena(ArenaSize);

    public static IReadOnlyList<WallBox> AroundArena(Vector2 arena)
    {
        float hx = arena.X * 0.5f, hz = arena.Y * 0.5f, t = WallThickness, h = WallHeight;
        return
        [
            new WallBox("Wall North", new Vector3(0f, h * 0.5f, hz + t * 0.5f), new Vector3(arena.X + 2f * t, h, t)),
            new WallBox("Wall South", new Vector3(0f, h * 0.5f, -hz - t * 0.5f), new Vector3(arena.X + 2f * t, h, t)),
            new WallBox("Wall East", new Vector3(hx + t * 0.5f, h * 0.5f, 0f), new Vector3(t, h, arena.Y)),
            new WallBox("Wall West", new Vector3(-hx - t * 0.5f, h * 0.5f, 0f), new Vector3(t, h, arena.Y)),
        ];
    }
}
