using System.Numerics;

namespace ZombieKnockback.Engine.Navigation;

/// <summary>
/// Walks its object toward a destination over the walkable grid, turning to face its way and keeping
/// apart from other agents. A disabled agent leaves its transform alone.
/// </summary>
public sealed class NavAgent : Component
{
    public float Speed = 3.5f;
    public float Acceleration = 8f;

    /// <summary>Degrees per second.</summary>
    public float TurnRate = 360f;
    public float StoppingDistance;
    public float Radius = 0.5f;

    public Vector3 Destination { get; private set; }
    public bool HasDestination { get; private set; }
    public Vector3 Velocity { get; internal set; }

    /// <summary>Straight-line distance left to the destination.</summary>
    public float RemainingDistance => HasDestination ? Vector3.Distance(Transform.Position, Destination) : 0f;

    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        HasDestination = true;
        return true;
    }

    public void ClearDestination() => HasDestination = false;
}
