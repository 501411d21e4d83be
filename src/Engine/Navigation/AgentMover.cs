using System.Numerics;

namespace ZombieKnockback.Engine.Navigation;

/// <summary>
/// One agent's frame, in two halves around the crowd's neighbour pass. <see cref="Steer"/> picks the way
/// (straight at the goal when the line is clear, else the blended flow field), decides whether the agent
/// has stopped, brakes to stop at the stopping distance and accelerates toward the wanted velocity.
/// <see cref="Move"/> then moves it by the velocity the crowd allowed plus the separation push, sliding
/// along blocked cells, and turns it about +y toward the way it goes.
/// </summary>
internal sealed class AgentMover
{
    private const float ArriveEpsilon = 0.05f;
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>How long an agent must be held to a crawl before it counts as stuck.</summary>
    private const float PaceSeconds = 0.25f;

    /// <summary>Line-of-sight tests left this frame; see <see cref="NavigationSystem.LineOfSightBudget"/>.</summary>
    public int SightTests;

    /// <summary>Farther than this from its goal an agent just follows the field.</summary>
    public float SightRange = float.MaxValue;

    public void Steer(NavAgent agent, int i, NavGrid grid, AgentCrowd crowd, float dt)
    {
        var p = new Vector2(crowd.X[i], crowd.Z[i]);
        float maxStep = float.MaxValue;
        bool settled = false;
        Vector2 desired = agent.HasDestination
            ? Desired(agent, grid, p, agent.Goal - p, ref maxStep, ref settled)
            : Vector2.Zero;
        if (desired != Vector2.Zero)
        {
            Vector2 hold = Unit(agent.Hold), stopped = Unit(agent.Stopped);
            if (stopped != Vector2.Zero) desired = AroundStopped(desired, stopped, agent.Slot);
            else if (hold != Vector2.Zero && agent.HoldSpeed - Vector2.Dot(desired, hold) > 0.5f * desired.Length())
            {
                // Stuck behind slower agents: keep their pace, and edge round them if that loses too much.
                desired = AroundStopped(desired, hold, agent.Slot) + hold * agent.HoldSpeed;
            }
        }
        agent.Settled = settled;
        agent.MaxStep = maxStep;

        Vector2 v = agent.SteerVelocity;
        Vector2 change = desired - v;
        float maxChange = agent.Acceleration * dt;
        float changeLength = change.Length();
        if (changeLength > maxChange) change *= maxChange / changeLength;
        v += change;
        crowd.SetWant(i, v);
    }

    public void Move(NavAgent agent, int i, NavGrid grid, AgentCrowd crowd, float dt)
    {
        var p0 = new Vector2(crowd.X[i], crowd.Z[i]);
        ref readonly CrowdResult found = ref crowd.ResultOf(i);
        Vector2 v = found.Move;
        float stepLength = v.Length() * dt;
        float longest = MathF.Min(agent.MaxStep, agent.Speed * dt);
        if (stepLength > longest) v *= longest / stepLength;

        Vector2 p1 = AgentMotion.Slide(grid, p0, v * dt);
        agent.SteerVelocity = (p1 - p0) / dt;
        Vector2 p2 = AgentMotion.Slide(grid, p1, found.Correction);
        Vector2 moved = p2 - p0;
        agent.Velocity = new Vector3(moved.X / dt, 0f, moved.Y / dt);
        float pace = agent.Speed > 0f ? moved.Length() / (dt * agent.Speed) : 0f;
        agent.Pace += (pace - agent.Pace) * MathF.Min(1f, dt / PaceSeconds);
        agent.Support = found.Support;
        agent.Hold = found.Hold;
        agent.HoldSpeed = found.HoldSpeed;
        agent.Stopped = found.Stopped;

        Transform t = agent.Transform;
        if (moved != Vector2.Zero)
        {
            Vector3 position = t.Position;
            t.Position = new Vector3(p2.X, position.Y, p2.Y);
        }
        // Standing still, an agent looks at where it was going rather than wherever it was last pushed.
        Vector2 toGoal = agent.HasDestination ? agent.Goal - p2 : Vector2.Zero;
        Vector2 facing = agent.SteerVelocity.LengthSquared() > 0.01f ? agent.SteerVelocity
            : toGoal.LengthSquared() > 0.04f ? toGoal : Vector2.Zero;
        AgentMotion.Turn(t, facing, agent.TurnRate * DegreesToRadians * dt);
    }

    /// <summary>
    /// The velocity the agent wants, or zero once it stops: within its stopping distance of a goal it can
    /// see, or held up by stopped agents nearer to that goal (nestled against two, or against one with no
    /// way round). A stopped agent stays stopped while its goal holds still, unless nothing nearer the goal
    /// holds it up any more (the agent in front left).
    /// </summary>
    private Vector2 Desired(NavAgent agent, NavGrid grid, Vector2 p, Vector2 toGoal, ref float maxStep, ref bool settled)
    {
        float distance = toGoal.Length();
        FlowField? field = agent.Field;
        int cell = grid.CellAt(p.X, p.Y);
        bool inObstacle = cell >= 0 && grid.Blocked[cell];
        bool direct = field == null || cell < 0 || cell == field.GoalCell
            || (!inObstacle && distance <= SightRange && field.HasLineOfSight(grid, cell, ref SightTests));
        bool goalHeld = Vector2.DistanceSquared(agent.SettledGoal, agent.Goal) <= agent.Radius * agent.Radius * 0.25f;
        bool wasSettled = agent.Settled && goalHeld;
        // Standing still while stopped says nothing about being stuck: a restarting agent starts afresh.
        if (agent.Settled && !goalHeld) agent.Pace = 1f;
        // Once arrived, a nudge from a neighbour does not set the agent off again; and agents that crowd a
        // goal from all sides, none able to reach it, count as arrived in the ring they hold.
        bool stuck = agent.Pace < 0.2f;
        float arrive = MathF.Max(agent.StoppingDistance, ArriveEpsilon) + (wasSettled ? agent.Radius : stuck ? 2f * agent.Radius : 0f);
        bool arrived = distance <= arrive;
        // When the goal moves, only those still at it stay put; the rest close up behind them afresh.
        bool heldUp = (goalHeld || !agent.Settled) && agent.Support >= (wasSettled || stuck ? 1 : 2);
        if (direct && (arrived || heldUp))
        {
            settled = true;
            if (!wasSettled) agent.SettledGoal = agent.Goal;
            if (arrived) agent.SteerVelocity = Vector2.Zero;
            return Vector2.Zero;
        }
        Vector2 straight = distance > 1e-6f ? toGoal / distance : Vector2.Zero;
        if (!direct) return Way(grid, field!, cell, inObstacle, p, straight) * agent.Speed;
        // Brake so that the agent comes to rest at the stopping distance rather than past it.
        float left = MathF.Max(0f, distance - agent.StoppingDistance);
        maxStep = left;
        return straight * MathF.Min(agent.Speed, MathF.Sqrt(2f * agent.Acceleration * left));
    }

    /// <summary>The field's way from here; out of an obstacle toward open ground; at the goal as a last resort.</summary>
    private static Vector2 Way(NavGrid grid, FlowField field, int cell, bool inObstacle, Vector2 p, Vector2 straight)
    {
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
        float length = v.Length();
        return length > 1e-4f ? v / length : Vector2.Zero;
    }
}
