using System.Numerics;

namespace ZombieKnockback.Game.Framework;

/// <summary>The extent of a mesh along x (width) and z (length), with the vertices that bound it.</summary>
public readonly record struct MeshFootprint(
    float Width,
    float Length,
    Vector3 LeftMost,
    Vector3 RightMost,
    Vector3 ForwardMost,
    Vector3 BackMost);
