using System.Numerics;
using ZombieKnockback.Engine.Threading;

namespace ZombieKnockback.Engine.Navigation;

/// <summary>
/// The second half of an agent's frame, after the crowd's neighbour pass: it moves the agent by the
/// velocity the crowd allowed plus the separation push, sliding along blocked cells, and works out the
/// way it turns to face. That part touches only the agent's slot, so it may be split over threads;
/// <see cref="Place"/> then puts every agent's object where it went, one after another, since a
/// transform belongs to the scene and is written from one thread only.
/// </summary>
internal sealed class AgentMover : IChunkWork
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>How long an agent must be held to a crawl before it counts as stuck.</summary>
    private const float PaceSeconds = 0.25f;

    private AgentCrowd _crowd = null!;
    private CrowdSeparation _separation = null!;
    private NavGrid _grid = NavGrid.Empty;
    private float _dt;

    public void Prepare(AgentCrowd crowd, CrowdSeparation separation, NavGrid grid, float dt)
    {
        _crowd = crowd;
        _separation = separation;
        _grid = grid;
        _dt = dt;
    }

    public void RunChunk(int start, int end)
    {
        for (int i = start; i < end; i++) Move(i);
    }

    private void Move(int i)
    {
        AgentCrowd c = _crowd;
        NavGrid grid = _grid;
        float dt = _dt;
        Vector2 p0 = c.Position[i];
        ref readonly CrowdResult found = ref _separation.ResultOf(i);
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
            AgentMotion.Turn(t, c.Facing[i], c.TurnRate[i] * DegreesToRadians * dt);
        }
    }
}
