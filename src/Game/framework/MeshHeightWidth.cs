using System.Numerics;

namespace ZombieKnockback.Game.Framework;

/// <summary>The extent of a mesh along x (width) and z (length), with the vertices that bound it.</summary>
public readonly record struct MeshHeightWidth(
    float width,
    float length,
    Vector3 leftMost,
    Vector3 rightMost,
    Vector3 forwardMost,
    Vector3 backMost);
