using System.Numerics;

namespace ZombieKnockback.Engine.Navigation;

/// <summary>
/// What the crowd's neighbour pass found for one agent: the velocity it may move at, the push out of
/// the agents it overlaps, how many stopped agents nearer its goal it leans on, the summed unit vectors
/// from the touching agents nearer its goal (with how fast, zero or less, they move away on average), and
/// the same sum from those of them that have stopped.
/// </summary>
internal readonly record struct CrowdResult(
    Vector2 Move, Vector2 Correction, int Support, Vector2 Hold, float HoldSpeed, Vector2 Stopped);
