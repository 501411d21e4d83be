using System.Numerics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Scenes.Levels;

/// <summary>The light and air of a level; <see cref="Night"/> lights the lamps' pools on the ground.</summary>
public sealed record LevelLook(Color SkyTop, Color SkyBottom, Color Fog, float FogStart, float FogEnd, Color Ambient, Color Sun,
    float SunIntensity, Vector3 SunEuler, bool Night = false);
