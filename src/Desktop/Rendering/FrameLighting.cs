using System.Numerics;

namespace ZombieKnockback.Desktop.Rendering;

/// <summary>The light of one frame as the shader takes it, all in the engine's world space.</summary>
internal readonly record struct FrameLighting(
    Vector3 Direction,
    Vector3 Color,
    Vector3 Ambient,
    Vector3 Sky,
    Vector3 Ground,
    Vector3 FogColor,
    Vector2 FogRange,
    Vector3 CameraPosition);
