using BenchmarkDotNet.Attributes;
using ZombieKnockback.Automation.Stress;
using ZombieKnockback.Engine.Hosting;

namespace ZombieKnockback.Bench;

/// <summary>
/// One whole frame of the stress arena, the game's own zombies chasing the player round the pillars:
/// their hooks, physics, navigation, routines and animation, as `--stress` measures it.
/// </summary>
[Config(typeof(StressBenchConfig))]
public class StressFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(100, 1000, 5000, 10000)]
    public int Zombies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = StressRun.Start(Zombies);
        // Five seconds of chase first, so the horde has closed in and every first bite is behind it.
        _host.Step(300);
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
