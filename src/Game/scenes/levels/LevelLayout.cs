using System.Numerics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Scenes.Levels;

/// <summary>Everything a level designer sets for one level: its ground, walls, obstacles, props, spawns, track and look.</summary>
public sealed record LevelLayout
{
    public required string Name { get; init; }

    /// <summary>Width (x) and depth (z) of the walled arena, centred on the origin.</summary>
    public required Vector2 ArenaSize { get; init; }

    public required GroundKind Ground { get; init; }
    public required WallKind Walls { get; init; }
    public required LevelLook Look { get; init; }
    public required Vector3 PlayerStart { get; init; }

    /// <summary>Where this level's zombies stand when the level starts.</summary>
    public required IReadOnlyList<Vector3> ZombieSpawns { get; init; }

    public IReadOnlyList<PropSpec> Props { get; init; } = Array.Empty<PropSpec>();

    /// <summary>A route through the level (a road, a path); empty for levels without one.</summary>
    public IReadOnlyList<Vector3> Track { get; init; } = Array.Empty<Vector3>();

    /// <summary>Fuel cans placed off the track, besides the ones spaced along it.</summary>
    public IReadOnlyList<Vector3> ExtraCans { get; init; } = Array.Empty<Vector3>();

    /// <summary>How many evenly spaced slots along the track get a fuel can.</summary>
    public float CanSlots { get; init; }

    /// <summary>Reinforcements that walk in after a delay.</summary>
    public IReadOnlyList<SpawnerSpec> Reinforcements { get; init; } = Array.Empty<SpawnerSpec>();

    /// <summary>How fast this level's zombies run (units per second).</summary>
    public float ZombieSpeed { get; init; } = 2.2f;
}

public enum GroundKind { Asphalt, Soil, Concrete, Grass }

public enum WallKind { Brick, IronFence, Concrete, Hedge }

/// <summary>The light and air of a level.</summary>
public sealed record LevelLook(Color SkyTop, Color SkyBottom, Color Fog, float FogStart, float FogEnd, Color Ambient, Color Sun,
    float SunIntensity, Vector3 SunEuler);

/// <summary>One placed thing: what it is, where, its turn about y in degrees, and whether it blocks.</summary>
public sealed record PropSpec(PropKind Kind, Vector3 Position, float Yaw = 0f, float Scale = 1f);

public sealed record SpawnerSpec(Vector3 Position, float Delay);
