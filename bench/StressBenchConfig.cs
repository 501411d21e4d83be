using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace ZombieKnockback.Bench;

/// <summary>
/// In this process, with allocations counted, and measured until the error is within 5 % of the mean
/// (up to 100 iterations): a whole frame of a big horde varies with the shared machine's load, and a
/// short run's error would hide the differences worth measuring.
/// </summary>
public sealed class StressBenchConfig : ManualConfig
{
    public StressBenchConfig()
    {
        AddJob(Job.Default
            .WithToolchain(InProcessEmitToolchain.Instance)
            .WithMaxRelativeError(0.05)
            .WithMinIterationCount(15)
            .WithMaxIterationCount(100));
        AddDiagnoser(MemoryDiagnoser.Default);
    }
}
