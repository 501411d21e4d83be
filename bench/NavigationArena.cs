/*
 * Builds a seeded world of ground, four walls and sixty random blocks, bakes navigation over it,
 * then scatters agents on walkable points. A caller constructs it once and calls Step for each
 * frame, which moves one shared goal, hands it to the agents and runs the navigation update;
 * neither a world frame nor a physics step is run here. The goal's path depends only on _time, and
 * so on how many steps have been made.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Navigation;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Threading;

namespace ZombieKnockback.Bench;

/// <summary>
/// A walled 128×128 arena with scattered blocks, and a horde of agents chasing a target that runs round
/// a circle at a player's pace, the way zombies chase the player.
/// </summary>
internal sealed class NavigationArena
{
    public const float Frame = 1f / 60f;
    private const float Half = 64f;

    private readonly List<NavAgent> _agents = new();
    private float _time;

    public NavigationArena(int agentCount, int seed = 5, WorkerPool? workers = null)
    {
        World = new World(new WorldOptions { Seed = seed, Log = new Log { WriteToStandardError = false }, Workers = workers });
        var random = new Random(seed);
        // Centred half a unit down and one unit thick, so the ground's top lies at y = 0, where
        // the agents are placed.
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(2f * Half, 1f, 2f * Half));
        Box(new Vector3(0f, 1f, Half), new Vector3(2f * Half, 2f, 1f));
        Box(new Vector3(0f, 1f, -Half), new Vector3(2f * Half, 2f, 1f));
        Box(new Vector3(Half, 1f, 0f), new Vector3(1f, 2f, 2f * Half));
        Box(new Vector3(-Half, 1f, 0f), new Vector3(1f, 2f, 2f * Half));
        for (int i = 0; i < 60; i++)
        {
            var at = new Vector3(random.Next(-56, 56), 1f, random.Next(-56, 56));
            Box(at, new Vector3(random.Next(1, 7), 2f, random.Next(1, 7)));
        }
        // Must follow the last box and precede the agents, because the loop below asks the baked
        // ground whether each point is walkable.
        World.Navigation.Bake();

        while (_agents.Count < agentCount)
        {
            // Gives -59.5 to 59.5 on each axis. A rejected point costs only another draw, since
            // the loop counts agents placed; two agents may draw the same point.
            var p = new Vector3(random.Next(-60, 60) + 0.5f, 0f, random.Next(-60, 60) + 0.5f);
            if (!World.Navigation.IsWalkable(p)) continue;
            SceneObject o = World.CreateObject("zombie");
            o.Transform.Position = p;
            var agent = o.AddComponent<NavAgent>();
            agent.StoppingDistance = 2f;
            _agents.Add(agent);
        }
    }

    public World World { get; }

    public NavigationSystem Navigation => World.Navigation;

    /// <summary>One frame of the chase: the target moves on, every agent is told, navigation runs.</summary>
    public void Step()
    {
        _time += Frame;
        // At 0.1 radians a second on a radius of 40 the goal moves 4 units a second, a lap in
        // about 63 seconds.
        float angle = _time * 0.1f;
        Vector3 target = Navigation.NearestWalkable(new Vector3(MathF.Cos(angle) * 40f, 0f, MathF.Sin(angle) * 40f));
        for (int i = 0; i < _agents.Count; i++) _agents[i].SetDestination(target);
        Navigation.Update(Frame);
    }

    private void Box(Vector3 position, Vector3 size)
    {
        SceneObject o = World.CreateObject("block");
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
    }
}
