using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace ZombieKnockback.Bench;

/// <summary>
/// A short run measured in this process, with allocations counted. In process because the bench
/// project's file name differs from its assembly name, which the out-of-process toolchain cannot follow.
/// </summary>
public sealed class NavigationBenchConfig : ManualConfig
{
    public NavigationBenchConfig()
    {
        AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance));
        AddDiagnoser(MemoryDiagnoser.Default);
    }
}
