using System.Numerics;

namespace ZombieKnockback.Engine.Navigation;

/// <summary>
/// The first half of an agent's frame, before the crowd's neighbour pass: it picks the way (straight at
/// the goal when the line is clear, else the blended flow field), decides whether the agent has stopped,
/// brakes to stop at the stopping distance and accelerates toward the wanted velocity. Whether the line
/// is clear is settled first for every agent in slot order, since those tests share the frame's budget
/// and each field's memory of them; the rest reads and writes only the agent's own slot.
/// </summary>
internal sealed class AgentSteering
{
    private const float ArriveEpsilon = 0.05f;

    private AgentCrowd _crowd = null!;
    private NavGrid _grid = NavGrid.Empty;
    private float _dt;

    /// <summary>Line-of-sight tests left this frame; see <see cref="NavigationSystem.LineOfSightBudget"/>.</summary>
    public int SightTests;

    /// <summary>Farther than this from its goal an agent just follows the field.</summary>
    public float SightRange = float.MaxValue;

    public void Prepare(AgentCrowd crowd, NavGrid grid, float dt)
    {
        _crowd = crowd;
        _grid = grid;
        _dt = dt;
    }

    /// <summary>
    /// The agent's cell, and whether it may walk straight at its goal. Called for one agent after another
    /// in slot order, since the line tests share the frame's budget.
    /// </summary>
    public void FindWay(int i)
    {
        if (!TryFindKnownWay(i)) TestSight(i);
    }

    /// <summary>
    /// <see cref="FindWay"/> as far as it goes without a line test still to do; false, with the cell
    /// noted, when the agent needs one. Reads shared state only, so agents may be taken on any thread.
    /// </summary>
    public bool TryFindKnownWay(int i)
    {
        AgentCrowd c = _crowd;
        NavGrid grid = _grid;
        Vector2 p = c.Position[i];
        float distance = (c.Goal[i] - p).Length();
        FlowField? field = c.Field[i];
        int cell = grid.CellAt(p.X, p.Y);
        c.Cell[i] = cell;
        if (field == null || cell < 0 || cell == field.GoalCell)
        {
            c.Direct[i] = true;
            return true;
        }
        if (grid.Blocked[cell] || !(distance <= SightRange))
        {
            c.Direct[i] = false;
            return true;
        }
        return field.TryKnownSight(cell, out c.Direct[i]);
    }

    /// <summary>The line test <see cref="TryFindKnownWay"/> left, from the frame's budget: one agent after another, in slot order.</summary>
    public void TestSight(int i) => _crowd.Direct[i] = _crowd.Field[i]!.HasLineOfSight(_grid, _crowd.Cell[i], ref SightTests);

    /// <summary>The velocity the agent in a slot would like this frame.</summary>
    public Vector2 Steer(int i)
    {
        AgentCrowd c = _crowd;
        Vector2 p = c.Position[i];
        float maxStep = float.MaxValue;
        bool settled = false;
        Vector2 desired = c.HasDestination[i] ? Desired(i, p, c.Goal[i] - p, ref maxStep, ref settled) : Vector2.Zero;
        if (desired != Vector2.Zero)
        {
            Vector2 hold = Unit(c.Hold[i]), stopped = Unit(c.Stopped[i]);
            if (stopped != Vector2.Zero) desired = AroundStopped(desired, stopped, i);
            else if (hold != Vector2.Zero && c.HoldSpeed[i] - Vector2.Dot(desired, hold) > 0.5f * desired.Length())
            {
                // Stuck behind slower agents: keep their pace, and edge round them if that loses too much.
                desired = AroundStopped(desired, hold, i) + hold * c.HoldSpeed[i];
            }
        }
        c.Settled[i] = settled;
        c.MaxStep[i] = maxStep;

        Vector2 v = c.SteerVelocity[i];
        Vector2 change = desired - v;
        float maxChange = c.Acceleration[i] * _dt;
        float changeLength = change.Length();
        if (changeLength > maxChange) change *= maxChange / changeLength;
        return v + change;
    }

    /// <summary>
    /// The velocity the agent wants, or zero once it stops: within its stopping distance of a goal it can
    /// see, or held up by stopped agents nearer to that goal (nestled against two, or against one with no
    /// way round). A stopped agent stays stopped while its goal holds still, unless nothing nearer the goal
    /// holds it up any more (the agent in front left).
    /// </summary>
    private Vector2 Desired(int i, Vector2 p, Vector2 toGoal, ref float maxStep, ref bool settled)
    {
        AgentCrowd c = _crowd;
        float distance = toGoal.Length();
        int cell = c.Cell[i];
        bool inObstacle = cell >= 0 && _grid.Blocked[cell];
        bool direct = c.Direct[i];
        float radius = c.Radius[i];
        Vector2 goal = c.Goal[i];
        bool wasSettledBefore = c.Settled[i];
        bool goalHeld = Vector2.DistanceSquared(c.SettledGoal[i], goal) <= radius * radius * 0.25f;
        bool wasSettled = wasSettledBefore && goalHeld;
        // Standing still while stopped says nothing about being stuck: a restarting agent starts afresh.
        if (wasSettledBefore && !goalHeld) c.Pace[i] = 1f;
        // Once arrived, a nudge from a neighbour does not set the agent off again; and agents that crowd a
        // goal from all sides, none able to reach it, count as arrived in the ring they hold.
        bool stuck = c.Pace[i] < 0.2f;
        float arrive = MathF.Max(c.StoppingDistance[i], ArriveEpsilon) + (wasSettled ? radius : stuck ? 2f * radius : 0f);
        bool arrived = distance <= arrive;
        // When the goal moves, only those still at it stay put; the rest close up behind them afresh.
        bool heldUp = (goalHeld || !wasSettledBefore) && c.Support[i] >= (wasSettled || stuck ? 1 : 2);
        if (direct && (arrived || heldUp))
        {
            settled = true;
            if (!wasSettled) c.SettledGoal[i] = goal;
            if (arrived) c.SteerVelocity[i] = Vector2.Zero;
            return Vector2.Zero;
        }
        float speed = c.Speed[i];
        Vector2 straight = distance > 1e-6f ? toGoal / distance : Vector2.Zero;
        if (!direct) return Way(c.Field[i]!, cell, inObstacle, p, straight) * speed;
        // Brake so that the agent comes to rest at the stopping distance rather than past it.
        float left = MathF.Max(0f, distance - c.StoppingDistance[i]);
        maxStep = left;
        return straight * MathF.Min(speed, MathF.Sqrt(2f * c.Acceleration[i] * left));
    }

    /// <summary>The field's way from here; out of an obstacle toward open ground; at the goal as a last resort.</summary>
    private Vector2 Way(FlowField field, int cell, bool inObstacle, Vector2 p, Vector2 straight)
    {
        NavGrid grid = _grid;
        if (inObstacle)
        {
            if (!grid.TryNearestWalkable(p.X, p.Y, out int x, out int z)) return straight;
            Vector2 away = new Vector2(grid.CenterX(x), grid.CenterZ(z)) - p;
            return away.LengthSquared() > 1e-8f ? Vector2.Normalize(away) : straight;
        }
        Vector2 way = field.Sample(grid, p.X, p.Y);
        if (way == Vector2.Zero) way = field.DirectionOf(cell);
        return way == Vector2.Zero ? straight : way;
    }

    /// <summary>
    /// Walks around stopped agents instead of into them: the part of the wanted velocity that presses on
    /// them is dropped, and an agent straight behind one steps aside (each agent always to the same side).
    /// </summary>
    private static Vector2 AroundStopped(Vector2 desired, Vector2 hold, int slot)
    {
        float speed = desired.Length();
        float into = Vector2.Dot(desired, hold);
        if (into < 0f) desired -= into * hold;
        var tangent = new Vector2(-hold.Y, hold.X);
        float side = Vector2.Dot(desired, tangent);
        if (MathF.Abs(side) >= 0.3f * speed) return desired;
        float sign = MathF.Abs(side) > 1e-3f * speed ? MathF.Sign(side) : (slot & 1) == 0 ? 1f : -1f;
        return tangent * (sign * 0.5f * speed);
    }

    private static Vector2 Unit(Vector2 v)
    {
        // Most agents have no neighbour holding them up: their sums are zero and need no root.
        if (v == Vector2.Zero) return Vector2.Zero;
        float length = v.Length();
        return length > 1e-4f ? v / length : Vector2.Zero;
    }
}
