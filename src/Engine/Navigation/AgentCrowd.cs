using System.Numerics;

namespace ZombieKnockback.Engine.Navigation;

/// <summary>
/// The state of every active agent as flat arrays indexed by slot, so the frame's passes sweep memory
/// in order instead of visiting each agent's object. An agent's slot is its place in the order agents
/// became active; removing one moves the last into its slot, so slots stay packed. What an agent keeps
/// while inactive (its settings, destination and goal) lives on the <see cref="NavAgent"/> and is copied
/// in when it takes a slot; the rest starts afresh.
/// </summary>
internal sealed class AgentCrowd
{
    public int Count;

    public NavAgent[] Agents = [];
    public Transform[] Transforms = [];

    public float[] Speed = [], Acceleration = [], TurnRate = [], StoppingDistance = [], Radius = [];

    public bool[] HasDestination = [];
    public Vector2[] Destination = [];

    /// <summary>Where the agent stands, read from its transform at the start of a frame and moved by it.</summary>
    public Vector2[] Position = [];

    /// <summary>The point the agent makes for: the destination, or the walkable centre nearest it when it lies in an obstacle.</summary>
    public Vector2[] Goal = [];

    public FlowField?[] Field = [];
    public int[] FieldGeneration = [];

    /// <summary>Destination cell (or, without a grid, a hash of the destination), -1 without one: agents with the same key share a goal.</summary>
    public int[] Key = [];

    public Vector2[] SteerVelocity = [];
    public bool[] Settled = [];
    public Vector2[] SettledGoal = [];

    /// <summary>Recent speed as a fraction of the agent's speed, smoothed over a fraction of a second.</summary>
    public float[] Pace = [];

    /// <summary>What the crowd's last neighbour pass found around the agent; see <see cref="CrowdSeparation"/>.</summary>
    public int[] Support = [];
    public Vector2[] Hold = [], Stopped = [];
    public float[] HoldSpeed = [];

    /// <summary>How far the agent may move this frame before it would pass its stopping distance.</summary>
    public float[] MaxStep = [];

    /// <summary>The grid cell the agent stands in this frame (-1 off the grid) and whether it may walk straight at its goal.</summary>
    public int[] Cell = [];
    public bool[] Direct = [];

    /// <summary>Whether the agent still waits for a line test this frame.</summary>
    public bool[] NeedsSight = [];

    /// <summary>This frame's motion, per second, and whether the agent moved at all.</summary>
    public Vector3[] Velocity = [];
    public bool[] Moved = [];

    /// <summary>The way the agent turns toward once it has moved; zero to keep its heading.</summary>
    public Vector2[] Facing = [];

    /// <summary>Whether the agent's object has no parent this frame.</summary>
    public bool[] Root = [];

    /// <summary>How many agents' objects have a parent this frame.</summary>
    public int Children;

    public int Add(NavAgent agent)
    {
        EnsureCapacity(Count + 1);
        int s = Count++;
        Agents[s] = agent;
        Transforms[s] = agent.Transform;
        Speed[s] = agent.Speed;
        Acceleration[s] = agent.Acceleration;
        TurnRate[s] = agent.TurnRate;
        StoppingDistance[s] = agent.StoppingDistance;
        Radius[s] = agent.Radius;
        HasDestination[s] = agent.HasDestination;
        Destination[s] = new Vector2(agent.Destination.X, agent.Destination.Z);
        Goal[s] = agent.ParkedGoal;
        SettledGoal[s] = agent.ParkedSettledGoal;
        Field[s] = null;
        FieldGeneration[s] = 0;
        Key[s] = -1;
        SteerVelocity[s] = Vector2.Zero;
        Settled[s] = false;
        Pace[s] = 1f;
        Support[s] = 0;
        Hold[s] = Stopped[s] = Vector2.Zero;
        HoldSpeed[s] = 0f;
        MaxStep[s] = float.MaxValue;
        Velocity[s] = Vector3.Zero;
        return s;
    }

    /// <summary>Frees a slot, keeping what the agent holds on to while inactive; the last agent moves into it.</summary>
    public void Remove(int slot)
    {
        NavAgent agent = Agents[slot];
        agent.ParkedGoal = Goal[slot];
        agent.ParkedSettledGoal = SettledGoal[slot];
        int last = --Count;
        if (slot != last)
        {
            MoveSlot(last, slot);
            Agents[slot].Slot = slot;
        }
        Agents[last] = null!;
        Transforms[last] = null!;
        Field[last] = null;
    }

    public void ForgetFields() => Array.Clear(Field, 0, Count);

    private void MoveSlot(int from, int to)
    {
        Agents[to] = Agents[from];
        Transforms[to] = Transforms[from];
        Speed[to] = Speed[from];
        Acceleration[to] = Acceleration[from];
        TurnRate[to] = TurnRate[from];
        StoppingDistance[to] = StoppingDistance[from];
        Radius[to] = Radius[from];
        HasDestination[to] = HasDestination[from];
        Destination[to] = Destination[from];
        Position[to] = Position[from];
        Goal[to] = Goal[from];
        Field[to] = Field[from];
        FieldGeneration[to] = FieldGeneration[from];
        Key[to] = Key[from];
        SteerVelocity[to] = SteerVelocity[from];
        Settled[to] = Settled[from];
        SettledGoal[to] = SettledGoal[from];
        Pace[to] = Pace[from];
        Support[to] = Support[from];
        Hold[to] = Hold[from];
        Stopped[to] = Stopped[from];
        HoldSpeed[to] = HoldSpeed[from];
        MaxStep[to] = MaxStep[from];
        Cell[to] = Cell[from];
        Direct[to] = Direct[from];
        NeedsSight[to] = NeedsSight[from];
        Velocity[to] = Velocity[from];
        Moved[to] = Moved[from];
        Facing[to] = Facing[from];
        Root[to] = Root[from];
    }

    public void EnsureCapacity(int n)
    {
        if (Agents.Length >= n) return;
        int size = Math.Max(Math.Max(n, 16), Agents.Length * 2);
        Grow(ref Agents, size); Grow(ref Transforms, size);
        Grow(ref Speed, size); Grow(ref Acceleration, size); Grow(ref TurnRate, size);
        Grow(ref StoppingDistance, size); Grow(ref Radius, size);
        Grow(ref HasDestination, size); Grow(ref Destination, size); Grow(ref Position, size); Grow(ref Goal, size);
        Grow(ref Field, size); Grow(ref FieldGeneration, size); Grow(ref Key, size);
        Grow(ref SteerVelocity, size); Grow(ref Settled, size); Grow(ref SettledGoal, size); Grow(ref Pace, size);
        Grow(ref Support, size); Grow(ref Hold, size); Grow(ref Stopped, size); Grow(ref HoldSpeed, size);
        Grow(ref MaxStep, size); Grow(ref Cell, size); Grow(ref Direct, size); Grow(ref NeedsSight, size);
        Grow(ref Velocity, size); Grow(ref Moved, size); Grow(ref Facing, size);
        Grow(ref Root, size);
    }

    private static void Grow<T>(ref T[] array, int size) => Array.Resize(ref array, size);
}
