using System.Numerics;

namespace ZombieKnockback.Engine.Navigation;

/// <summary>
/// Walks its object toward a destination over the walkable grid, turning to face its way and keeping
/// apart from other agents. It moves only in x and z, keeping its object's height. A disabled agent
/// leaves its transform alone, so other code may move it; enabled again, it carries on from there.
/// </summary>
public sealed class NavAgent : Component
{
    public float Speed = 3.5f;
    public float Acceleration = 8f;

    /// <summary>Degrees per second.</summary>
    public float TurnRate = 360f;

    /// <summary>How far short of the destination the agent stops, once it sees the destination.</summary>
    public float StoppingDistance;

    /// <summary>Separation from other agents; obstacles keep the clearance the grid was baked with.</summary>
    public float Radius = 0.5f;

    internal int Slot = -1;
    internal Vector2 SteerVelocity;
    internal Vector2 Goal;
    internal bool Settled;
    internal Vector2 SettledGoal;

    /// <summary>Recent speed as a fraction of <see cref="Speed"/>, smoothed over a fraction of a second.</summary>
    internal float Pace = 1f;

    /// <summary>What the crowd's last neighbour pass found around the agent; see <see cref="AgentCrowd"/>.</summary>
    internal int Support;
    internal Vector2 Hold, Stopped;
    internal float HoldSpeed;

    /// <summary>How far the agent may move this frame before it would pass its stopping distance.</summary>
    internal float MaxStep;
    internal FlowField? Field;
    internal int FieldGeneration;

    public Vector3 Destination { get; private set; }
    public bool HasDestination { get; private set; }

    /// <summary>The actual motion of the last navigation update, per second; zero while disabled.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>
    /// Horizontal straight-line distance to where the agent is heading: the destination, or the walkable
    /// point nearest to it when the destination lies inside an obstacle.
    /// </summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasDestination) return 0f;
            Vector3 p = Transform.Position;
            return Vector2.Distance(new Vector2(p.X, p.Z), Goal);
        }
    }

    /// <summary>Whether the agent has stopped at its destination (or queued behind agents that have).</summary>
    public bool HasArrived => HasDestination && Settled;

    public bool SetDestination(Vector3 target)
    {
        if (!HasDestination || target.X != Destination.X || target.Z != Destination.Z) Goal = new Vector2(target.X, target.Z);
        Destination = target;
        HasDestination = true;
        return true;
    }

    public void ClearDestination()
    {
        HasDestination = false;
        Settled = false;
    }

    protected internal override void OnActivated() => World.Navigation.Register(this);

    protected internal override void OnDeactivated()
    {
        World.Navigation.Unregister(this);
        SteerVelocity = Vector2.Zero;
        Velocity = Vector3.Zero;
        Settled = false;
        Pace = 1f;
        Support = 0;
        Hold = Stopped = Vector2.Zero;
        HoldSpeed = 0f;
    }
}
