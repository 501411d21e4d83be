using BenchmarkDotNet.Attributes;

namespace ZombieKnockback.Bench;

/// <summary>One navigation update of a chasing horde, after it has had ten seconds to close in.</summary>
[Config(typeof(NavigationBenchConfig))]
public class NavigationBenchmarks
{
    private NavigationArena _arena = null!;

    [Params(100, 1000, 5000)]
    public int Agents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _arena = new NavigationArena(Agents);
        for (int i = 0; i < 600; i++) _arena.Step();
    }

    [Benchmark]
    public void Update() => _arena.Step();
}
