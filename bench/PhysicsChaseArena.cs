/*
 * Builds a seeded arena in two stages, boxes first and agents second, with the navigation bake
 * between them. Each Step then moves a shared goal round a circle, gives it to the agents, and
 * runs navigation and physics with the same fixed time step. The two systems are called directly
 * rather than through a whole world frame, so a caller's timing covers this pair and the goal's
 * upkeep.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Navigation;
using ZombieKnockback.Engine.Physics;

namespace ZombieKnockback.Bench;

/// <summary>
/// The game's own set-up of a horde: zombies are navigation agents carrying capsule colliders, chasing
/// a target round a walled arena, so one physics step and one navigation update run together.
/// </summary>
internal sealed class PhysicsChaseArena
{
    private const float Half = 64f;
    private readonly List<NavAgent> _agents = new();
    private float _time;

    public PhysicsChaseArena(int agentCount, int seed = 5)
    {
        World = new World(new WorldOptions { Seed = seed, Log = new Log { WriteToStandardError = false } });
        var random = new Random(seed);
        World.Build(() =>
        {
            Box(new Vector3(0f, -0.5f, 0f), new Vector3(2f * Half, 1f, 2f * Half));
            // Walls are 0.2 thick and centred on the edge, so their inner faces stand at 63.9; a
            // height of 3 centred at 1.5 rests them on the ground.
            Box(new Vector3(0f, 1.5f, Half), new Vector3(2f * Half, 3f, 0.2f));
            Box(new Vector3(0f, 1.5f, -Half), new Vector3(2f * Half, 3f, 0.2f));
            Box(new Vector3(Half, 1.5f, 0f), new Vector3(0.2f, 3f, 2f * Half));
            Box(new Vector3(-Half, 1.5f, 0f), new Vector3(0.2f, 3f, 2f * Half));
            for (int i = 0; i < 60; i++)
            {
                Box(new Vector3(random.Next(-56, 56), 1f, random.Next(-56, 56)), new Vector3(random.Next(1, 7), 2f, random.Next(1, 7)));
            }
        });
        // Sits between the two Build calls because it needs the finished boxes, and the placement
        // below needs its result.
        World.Navigation.Bake();
        World.Build(() =>
        {
            while (_agents.Count < agentCount)
            {
                var p = new Vector3(random.Next(-60, 60) + 0.5f, 0f, random.Next(-60, 60) + 0.5f);
                // A point on blocked ground is drawn again without counting, so the loop ends only
                // with the full number of agents. Rejected points also use up random draws, so a
                // changed block layout moves the agents too.
                if (!World.Navigation.IsWalkable(p)) continue;
                SceneObject o = World.CreateObject("Zombie");
                o.Transform.Position = p;
                CapsuleCollider capsule = o.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.4f;
                capsule.Height = 1.8f;
                capsule.Center = new Vector3(0f, 0.9f, 0f);
                NavAgent agent = o.AddComponent<NavAgent>();
                agent.StoppingDistance = 2f;
                _agents.Add(agent);
            }
        });
    }

    public World World { get; }

    /// <summary>One fixed step of the chase: the target moves on, every agent is told, navigation runs, then physics.</summary>
    public void Step()
    {
        _time += GameTime.FixedStep;
        float angle = _time * 0.1f;
        // The circle of radius 40 may cross a block, so the goal is moved to walkable ground
        // before it is handed out.
        Vector3 target = World.Navigation.NearestWalkable(new Vector3(MathF.Cos(angle) * 40f, 0f, MathF.Sin(angle) * 40f));
        for (int i = 0; i < _agents.Count; i++) _agents[i].SetDestination(target);
        // Runs after the destinations are set, so that it works with this step's goal, and before
        // physics, which closes the step.
        World.Navigation.Update(GameTime.FixedStep);
        World.Physics.Step(GameTime.FixedStep);
    }

    private void Box(Vector3 centre, Vector3 size)
    {
        SceneObject o = World.CreateObject("Wall");
        o.Tag = "Wall";
        o.Transform.Position = centre;
        o.AddComponent<BoxCollider>().Size = size;
    }
}
