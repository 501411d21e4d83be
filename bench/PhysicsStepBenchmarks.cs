using BenchmarkDotNet.Attributes;

namespace ZombieKnockback.Bench;

/// <summary>One fixed physics step of the arena: the zombies' moves, bullet sweeps, every overlap pair, the events.</summary>
[Config(typeof(PhysicsBenchConfig))]
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private PhysicsArena _arena = null!;

    [Params(100, 1000, 5000)]
    public int Agents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _arena = new PhysicsArena(Agents);
        // Let every buffer reach its working size first: steady state is what is measured.
        for (int i = 0; i < 200; i++) _arena.Step();
    }

    [Benchmark]
    public void Step() => _arena.Step();
}
