using System.Numerics;

namespace ZombieKnockback.Engine.Navigation;

/// <summary>
/// Walks its object toward a destination over the walkable grid, turning to face its way and keeping
/// apart from other agents. It moves only in x and z, keeping its object's height. A disabled agent
/// leaves its transform alone, so other code may move it; enabled again, it carries on from there.
/// While active, its state lives in the navigation's crowd (see <see cref="AgentCrowd"/>); the
/// properties here read and write it there.
/// </summary>
public sealed class NavAgent : Component
{
    private float _speed = 3.5f, _acceleration = 8f, _turnRate = 360f, _stoppingDistance, _radius = 0.5f;
    private AgentCrowd? _crowd;

    internal int Slot = -1;

    /// <summary>The goal and settled goal kept while the agent holds no slot.</summary>
    internal Vector2 ParkedGoal, ParkedSettledGoal;

    public float Speed
    {
        get => _speed;
        set { _speed = value; if (_crowd != null) _crowd.Speed[Slot] = value; }
    }

    public float Acceleration
    {
        get => _acceleration;
        set { _acceleration = value; if (_crowd != null) _crowd.Acceleration[Slot] = value; }
    }

    /// <summary>Degrees per second.</summary>
    public float TurnRate
    {
        get => _turnRate;
        set { _turnRate = value; if (_crowd != null) _crowd.TurnRate[Slot] = value; }
    }

    /// <summary>How far short of the destination the agent stops, once it sees the destination.</summary>
    public float StoppingDistance
    {
        get => _stoppingDistance;
        set { _stoppingDistance = value; if (_crowd != null) _crowd.StoppingDistance[Slot] = value; }
    }

    /// <summary>Separation from other agents; obstacles keep the clearance the grid was baked with.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; if (_crowd != null) _crowd.Radius[Slot] = value; }
    }

    public Vector3 Destination { get; private set; }
    public bool HasDestination { get; private set; }

    /// <summary>The actual motion of the last navigation update, per second; zero while disabled.</summary>
    public Vector3 Velocity => _crowd != null ? _crowd.Velocity[Slot] : Vector3.Zero;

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
    public bool HasArrived => HasDestination && _crowd != null && _crowd.Settled[Slot];

    internal Vector2 Goal
    {
        get => _crowd != null ? _crowd.Goal[Slot] : ParkedGoal;
        set
        {
            if (_crowd != null) _crowd.Goal[Slot] = value;
            else ParkedGoal = value;
        }
    }

    public bool SetDestination(Vector3 target)
    {
        if (!HasDestination || target.X != Destination.X || target.Z != Destination.Z) Goal = new Vector2(target.X, target.Z);
        Destination = target;
        HasDestination = true;
        if (_crowd != null)
        {
            _crowd.Destination[Slot] = new Vector2(target.X, target.Z);
            _crowd.HasDestination[Slot] = true;
        }
        return true;
    }

    public void ClearDestination()
    {
        HasDestination = false;
        if (_crowd == null) return;
        _crowd.HasDestination[Slot] = false;
        _crowd.Settled[Slot] = false;
    }

    /// <summary>Takes a slot in the crowd; the state that starts afresh is set there.</summary>
    internal void Join(AgentCrowd crowd)
    {
        Slot = crowd.Add(this);
        _crowd = crowd;
    }

    internal void Leave()
    {
        _crowd!.Remove(Slot);
        _crowd = null;
        Slot = -1;
    }

    protected internal override void OnPrepare() => World.Navigation.ExpectAgent();

    protected internal override void OnActivated() => World.Navigation.Register(this);

    protected internal override void OnDeactivated() => World.Navigation.Unregister(this);
}
