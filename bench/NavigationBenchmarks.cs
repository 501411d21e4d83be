using BenchmarkDotNet.Attributes;
using ZombieKnockback.Engine.Threading;

namespace ZombieKnockback.Bench;

/// <summary>
/// One navigation update of a chasing horde, after it has had ten seconds to close in, on the calling
/// thread alone and with the process's workers sharing it.
/// </summary>
[Config(typeof(NavigationBenchConfig))]
public class NavigationBenchmarks
{
    private NavigationArena _arena = null!;

    [Params(100, 1000, 5000)]
    public int Agents { get; set; }

    [Params(false, true)]
    public bool Shared { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _arena = new NavigationArena(Agents, workers: Shared ? WorkerPool.Shared : new WorkerPool(0));
        for (int i = 0; i < 600; i++) _arena.Step();
    }

    [Benchmark]
    public void Update() => _arena.Step();
}
