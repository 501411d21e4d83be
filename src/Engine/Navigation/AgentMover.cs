using System.Numerics;
using ZombieKnockback.Engine.Threading;

namespace ZombieKnockback.Engine.Navigation;

/// <summary>
/// An agent's frame once the crowd is hashed and every line test is done: it steers (see
/// <see cref="AgentSteering"/>), takes the crowd's neighbour pass, then moves by the velocity the crowd
/// allowed plus the separation push, sliding along blocked cells, and turns toward the way it goes. All
/// of that reads the frame's shared state and writes only the agent's own slot and its own object, so
/// agents may be taken in chunks on any thread: an object without a parent is written there, since its
/// setters store into that one transform and nothing else. An object under a parent is placed by
/// <see cref="PlaceChildren"/> afterwards, one after another, as its world pose hangs on its ancestors'.
/// </summary>
internal sealed class AgentMover : IChunkWork
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>How long an agent must be held to a crawl before it counts as stuck.</summary>
    private const float PaceSeconds = 0.25f;

    private AgentCrowd _crowd = null!;
    private AgentSteering _steering = null!;
    private CrowdSeparation _separation = null!;
    private NavGrid _grid = NavGrid.Empty;
    private float _dt;

    public void Prepare(AgentCrowd crowd, AgentSteering steering, CrowdSeparation separation, NavGrid grid, float dt)
    {
        _crowd = crowd;
        _steering = steering;
        _separation = separation;
        _grid = grid;
        _dt = dt;
    }

    public void RunChunk(int start, int end)
    {
        AgentCrowd c = _crowd;
        // Agents of one kind turn at one rate, so one cosine serves a run of them.
        float turn = float.NaN, cosTurn = float.NaN;
        for (int i = start; i < end; i++)
        {
            Vector2 want = _steering.Steer(i);
            Move(i, _separation.Separate(i, want));
            if (!c.Root[i]) continue;
            float maxTurn = c.TurnRate[i] * DegreesToRadians * _dt;
            if (maxTurn != turn)
            {
                turn = maxTurn;
                cosTurn = MathF.Cos(maxTurn);
            }
            Place(i, maxTurn, cosTurn);
        }
    }

    /// <summary>Puts every agent's object that has a parent where it went and turns it, in slot order.</summary>
    public void PlaceChildren()
    {
        AgentCrowd c = _crowd;
        for (int i = 0; i < c.Count; i++)
        {
            if (c.Root[i]) continue;
            float maxTurn = c.TurnRate[i] * DegreesToRadians * _dt;
            Place(i, maxTurn, MathF.Cos(maxTurn));
        }
    }

    private void Place(int i, float maxTurn, float cosTurn)
    {
        AgentCrowd c = _crowd;
        Transform t = c.Transforms[i];
        if (c.Moved[i])
        {
            Vector3 position = t.Position;
            Vector2 p = c.Position[i];
            t.Position = new Vector3(p.X, position.Y, p.Y);
        }
        if (AgentMotion.TryTurn(t.Rotation, c.Facing[i], maxTurn, cosTurn, out Quaternion turned)) t.Rotation = turned;
    }

    private void Move(int i, in CrowdResult found)
    {
        AgentCrowd c = _crowd;
        NavGrid grid = _grid;
        float dt = _dt;
        Vector2 p0 = c.Position[i];
        Vector2 v = found.Move;
        float speed = c.Speed[i];
        float stepLength = v.Length() * dt;
        float longest = MathF.Min(c.MaxStep[i], speed * dt);
        if (stepLength > longest) v *= longest / stepLength;

        Vector2 p1 = AgentMotion.Slide(grid, p0, v * dt);
        Vector2 steer = (p1 - p0) / dt;
        c.SteerVelocity[i] = steer;
        Vector2 p2 = AgentMotion.Slide(grid, p1, found.Correction);
        Vector2 moved = p2 - p0;
        c.Velocity[i] = new Vector3(moved.X / dt, 0f, moved.Y / dt);
        float pace = speed > 0f ? moved.Length() / (dt * speed) : 0f;
        c.Pace[i] += (pace - c.Pace[i]) * MathF.Min(1f, dt / PaceSeconds);
        c.Support[i] = found.Support;
        c.Hold[i] = found.Hold;
        c.HoldSpeed[i] = found.HoldSpeed;
        c.Stopped[i] = found.Stopped;
        c.Moved[i] = moved != Vector2.Zero;
        c.Position[i] = p2;

        // Standing still, an agent looks at where it was going rather than wherever it was last pushed.
        Vector2 toGoal = c.HasDestination[i] ? c.Goal[i] - p2 : Vector2.Zero;
        c.Facing[i] = steer.LengthSquared() > 0.01f ? steer
            : toGoal.LengthSquared() > 0.04f ? toGoal : Vector2.Zero;
    }
}
