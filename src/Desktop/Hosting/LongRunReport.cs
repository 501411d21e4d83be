using System.Diagnostics;
using System.Globalization;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// Memory over a long run, measured after the first minute of play (scene caches filled, code
/// compiled): how far the working set grows, scaled to an hour of play, and how many full-heap
/// (generation 2) collections happen from then on. Reported for runs of ten minutes of play or more.
/// The working set swings by tens of megabytes as the collector commits and returns memory, so
/// besides the two end points the report gives the trend of a line fitted through a sample every
/// ten seconds of play, which is what tells a leak from the swings. The collector's committed memory
/// and the count of compiled methods, at both ends, tell which of the two grew.
/// </summary>
internal sealed class LongRunReport
{
    public const long WarmupFrames = 60 * 60;
    public const long ReportFromFrames = 60 * 600;
    private const long SampleEveryFrames = 600;
    private const double FramesPerHour = 60.0 * 3600.0;

    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private long _warmWorkingSet;
    private long _warmHeap;
    private long _warmAllocated;
    private int _warmGcIndex;
    private long _warmCommitted;
    private long _warmMethods;
    private long _peakWorkingSet;
    private int _warmGen2 = -1;
    private long _lastFrame;
    private double _n, _sumT, _sumW, _sumTT, _sumTW;

    public void AfterFrame(long frame)
    {
        _lastFrame = frame;
        if (frame == WarmupFrames)
        {
            _warmWorkingSet = Environment.WorkingSet;
            _warmHeap = GC.GetTotalMemory(false);
            _warmGen2 = GC.CollectionCount(2);
            _warmAllocated = GC.GetTotalAllocatedBytes();
            _warmGcIndex = GC.CollectionCount(0);
            _warmCommitted = GC.GetGCMemoryInfo().TotalCommittedBytes;
            _warmMethods = System.Runtime.JitInfo.GetCompiledMethodCount();
            _peakWorkingSet = _warmWorkingSet;
            Sample(frame, _warmWorkingSet);
        }
        else if (frame > WarmupFrames && frame % SampleEveryFrames == 0)
        {
            long workingSet = Environment.WorkingSet;
            _peakWorkingSet = Math.Max(_peakWorkingSet, workingSet);
            Sample(frame, workingSet);
        }
    }

    public string? Report()
    {
        if (_lastFrame < ReportFromFrames || _warmGen2 < 0) return null;
        long workingSet = Environment.WorkingSet;
        _peakWorkingSet = Math.Max(_peakWorkingSet, workingSet);
        double growth = (workingSet - _warmWorkingSet) * 100.0 / _warmWorkingSet;
        double hours = (_lastFrame - WarmupFrames) / FramesPerHour;
        return string.Create(CultureInfo.InvariantCulture,
            $"long run: {_lastFrame / 60.0:0} s of play in {_wall.Elapsed.TotalSeconds:0} s; working set {Mb(_warmWorkingSet)} MB after the first minute, " +
            $"{Mb(workingSet)} MB at the end (peak {Mb(_peakWorkingSet)} MB): {growth:+0.00;-0.00} %, {growth / hours:+0.00;-0.00} % per hour of play; " +
            $"trend of {_n:0} samples {Trend():+0.00;-0.00} % per hour; " +
            $"managed heap {Mb(_warmHeap)} -> {Mb(GC.GetTotalMemory(false))} MB, {Mb(GC.GetTotalAllocatedBytes() - _warmAllocated)} MB allocated after warm-up; " +
            $"collector's committed memory {Mb(_warmCommitted)} -> {Mb(GC.GetGCMemoryInfo().TotalCommittedBytes)} MB; " +
            $"methods compiled {_warmMethods} -> {System.Runtime.JitInfo.GetCompiledMethodCount()}; " +
            $"full-heap collections after warm-up: {GC.CollectionCount(2) - _warmGen2}{Blocking()} " +
            $"({GC.CollectionCount(2)} in all, {GC.CollectionCount(0)} gen0, {GC.CollectionCount(1)} gen1)");
    }

    private void Sample(long frame, long workingSet)
    {
        double t = (frame - WarmupFrames) / FramesPerHour;
        _n++;
        _sumT += t;
        _sumW += workingSet;
        _sumTT += t * t;
        _sumTW += t * workingSet;
    }

    /// <summary>The least-squares slope of the samples, in per cent of their mean per hour of play.</summary>
    private double Trend()
    {
        double d = _n * _sumTT - _sumT * _sumT;
        if (_n < 2 || d <= 0) return 0;
        double slope = (_n * _sumTW - _sumT * _sumW) / d;
        return slope * 100.0 / (_sumW / _n);
    }

    /// <summary>Whether any full collection since the warm-up stopped the game (rather than ran beside it).</summary>
    private string Blocking()
    {
        long lastBlocking = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
        return lastBlocking > _warmGcIndex ? ", the last of them blocking" : ", none of them blocking";
    }

    private static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture);
}
