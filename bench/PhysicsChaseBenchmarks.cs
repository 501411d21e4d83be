using BenchmarkDotNet.Attributes;

namespace ZombieKnockback.Bench;

/// <summary>The budgeted pair: one physics step plus one navigation update for a chasing horde of collider-carrying agents.</summary>
[Config(typeof(PhysicsBenchConfig))]
[MemoryDiagnoser]
public class PhysicsChaseBenchmarks
{
    private PhysicsChaseArena _arena = null!;

    [Params(100, 1000, 5000)]
    public int Agents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _arena = new PhysicsChaseArena(Agents);
        // Ten seconds of chase first, so the horde has closed in and spread as it would in play.
        for (int i = 0; i < 500; i++) _arena.Step();
    }

    [Benchmark]
    public void StepAndNavigate() => _arena.Step();
}
