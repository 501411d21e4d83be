using System.Diagnostics;
using System.Globalization;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// Memory over a long run, measured after the first minute of play (scene caches filled, code
/// compiled): how far the working set grows, scaled to an hour of play, and how many full-heap
/// (generation 2) collections happen from then on. Reported for runs of ten minutes of play or more.
/// The heap takes several minutes of scene loads to reach its working size, so runs of twenty
/// minutes or more also give the growth from the tenth minute on, which tells a leak from that.
/// </summary>
internal sealed class LongRunReport
{
    public const long WarmupFrames = 60 * 60;
    public const long ReportFromFrames = 60 * 600;
    private const long SettledFrames = 60 * 600;
    private const long SampleEveryFrames = 600;
    private const double FramesPerHour = 60.0 * 3600.0;

    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private long _warmWorkingSet;
    private long _warmHeap;
    private long _warmAllocated;
    private int _warmGcIndex;
    private long _peakWorkingSet;
    private long _settledWorkingSet;
    private int _warmGen2 = -1;
    private long _lastFrame;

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
            _peakWorkingSet = _warmWorkingSet;
        }
        else if (frame > WarmupFrames && frame % SampleEveryFrames == 0)
        {
            long workingSet = Environment.WorkingSet;
            _peakWorkingSet = Math.Max(_peakWorkingSet, workingSet);
            if (frame == SettledFrames) _settledWorkingSet = workingSet;
        }
    }

    public string? Report()
    {
        if (_lastFrame < ReportFromFrames || _warmGen2 < 0) return null;
        long workingSet = Environment.WorkingSet;
        _peakWorkingSet = Math.Max(_peakWorkingSet, workingSet);
        double growth = (workingSet - _warmWorkingSet) * 100.0 / _warmWorkingSet;
        string settled = _lastFrame >= 2 * SettledFrames
            ? string.Create(CultureInfo.InvariantCulture, $", from the tenth minute {PerHour(_settledWorkingSet, workingSet, SettledFrames):+0.00;-0.00} % per hour")
            : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"long run: {_lastFrame / 60.0:0} s of play in {_wall.Elapsed.TotalSeconds:0} s; working set {Mb(_warmWorkingSet)} MB after the first minute, " +
            $"{Mb(workingSet)} MB at the end (peak {Mb(_peakWorkingSet)} MB): {growth:+0.00;-0.00} %, " +
            $"{PerHour(_warmWorkingSet, workingSet, WarmupFrames):+0.00;-0.00} % per hour of play{settled}; " +
            $"managed heap {Mb(_warmHeap)} -> {Mb(GC.GetTotalMemory(false))} MB, {Mb(GC.GetTotalAllocatedBytes() - _warmAllocated)} MB allocated after warm-up; " +
            $"full-heap collections after warm-up: {GC.CollectionCount(2) - _warmGen2}{Blocking()} " +
            $"({GC.CollectionCount(2)} in all, {GC.CollectionCount(0)} gen0, {GC.CollectionCount(1)} gen1)");
    }

    /// <summary>Whether any full collection since the warm-up stopped the game (rather than ran beside it).</summary>
    private string Blocking()
    {
        long lastBlocking = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
        return lastBlocking > _warmGcIndex ? ", the last of them blocking" : ", none of them blocking";
    }

    private double PerHour(long from, long to, long fromFrame) => (to - from) * 100.0 / from / ((_lastFrame - fromFrame) / FramesPerHour);

    private static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture);
}
