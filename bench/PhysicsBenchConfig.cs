using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace ZombieKnockback.Bench;

/// <summary>A short run in this process (the bench project's file and assembly names differ), with allocations counted.</summary>
public sealed class PhysicsBenchConfig : ManualConfig
{
    public PhysicsBenchConfig()
    {
        AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance));
        AddDiagnoser(MemoryDiagnoser.Default);
    }
}
