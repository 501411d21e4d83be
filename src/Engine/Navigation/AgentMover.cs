using System.Numerics;
using ZombieKnockback.Engine.Threading;

namespace ZombieKnockback.Engine.Navigation;

/// <summary>
/// An agent's frame once the crowd is hashed and every line test is done: it steers (see
/// <see cref="AgentSteering"/>), takes the crowd's neighbour pass, then moves by the velocity the crowd
/// allowed plus the separation push, sliding along blocked cells, and works out the way it turns to
/// face, turning it there when its object has no parent. All of that reads the frame's shared state and
/// writes only the agent's own slot, so agents may be taken in chunks on any thread. <see cref="Place"/> then puts every agent's object where it went,
/// one after another, since a transform belongs to the scene and is written from one thread only.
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
        // Agents of one kind turn at one rate, so one cosine serves a run of them.
        float turn = float.NaN, cosTurn = float.NaN;
        for (int i = start; i < end; i++)
        {
            Vector2 want = _steering.Steer(i);
            Move(i, _separation.Separate(i, want));
            if (!_crowd.Root[i]) continue;
            float maxTurn = _crowd.TurnRate[i] * DegreesToRadians * _dt;
            if (maxTurn != turn)
            {
                turn = maxTurn;
                cosTurn = MathF.Cos(maxTurn);
            }
            _crowd.Turned[i] = AgentMotion.TryTurn(_crowd.Rotation[i], _crowd.Facing[i], maxTurn, cosTurn, out _crowd.Rotation[i]);
        }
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

    /// <summary>Moves and turns every agent's object, in slot order.</summary>
    public void Place()
    {
        AgentCrowd c = _crowd;
        float dt = _dt;
        for (int i = 0; i < c.Count; i++)
        {
            Transform t = c.Transforms[i];
            if (c.Moved[i])
            {
                Vector3 position = t.Position;
                Vector2 p = c.Position[i];
                t.Position = new Vector3(p.X, position.Y, p.Y);
            }
            if (!c.Root[i]) AgentMotion.Turn(t, c.Facing[i], c.TurnRate[i] * DegreesToRadians * dt);
            else if (c.Turned[i]) t.Rotation = c.Rotation[i];
        }
    }
}
