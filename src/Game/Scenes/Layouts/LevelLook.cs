using System.Numerics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>The light and air of a level; <see cref="Night"/> lights the lamps' pools on the ground.</summary>
public sealed record LevelLook
{
    public required Color SkyTop { get; init; }
    public required Color SkyBottom { get; init; }
    public required Color Fog { get; init; }

    /// <summary>Distances from the camera where the fog begins and where it hides everything.</summary>
    public required float FogStart { get; init; }
    public required float FogEnd { get; init; }

    public required Color Ambient { get; init; }
    public required Color Sun { get; init; }
    public required float SunIntensity { get; init; }

    /// <summary>The sun's direction as Euler angles in degrees.</summary>
    public required Vector3 SunEuler { get; init; }

    public bool Night { get; init; }
}
