using BenchmarkDotNet.Attributes;
using ZombieKnockback.Engine.Navigation;
using ZombieKnockback.Engine.Threading;

namespace ZombieKnockback.Bench;

/// <summary>
/// The separation pass alone, on one thread (spatial hash rebuild and neighbour sweep) over a horde packed round one
/// goal, taken from the chase after ten seconds; divide by the agent count for the cost per agent.
/// </summary>
[Config(typeof(NavigationBenchConfig))]
public class NavigationSeparationBenchmarks
{
    private AgentCrowd _crowd = null!;
    private CrowdSeparation _separation = null!;

    [Params(1000, 5000)]
    public int Agents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var arena = new NavigationArena(Agents);
        for (int i = 0; i < 600; i++) arena.Step();
        _crowd = arena.Navigation.Crowd;
        _separation = arena.Navigation.Separation;
    }

    [Benchmark]
    public int Separate()
    {
        // One chunk as big as the crowd: the hash is built on this thread, as the separation is.
        _separation.BuildHash(_crowd, WorkerPool.Shared, Math.Max(1, _crowd.Count));
        int support = 0;
        // Each agent asks to go on as it went; the sum keeps the pass from being optimised away.
        for (int i = 0; i < _crowd.Count; i++) support += _separation.Separate(i, _crowd.SteerVelocity[i]).Support;
        return support;
    }
}
