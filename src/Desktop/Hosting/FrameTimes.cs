/*
 * Times the two halves of a frame with one stopwatch that restarts at each lap. Call Start,
 * Updated and Drawn in that order each frame: both laps write to the slot at _count, and only
 * Drawn moves on to the next.
 */
using System.Diagnostics;
using System.Globalization;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>Update and draw times of each frame after a warm-up, for the stress mode's report.</summary>
internal sealed class FrameTimes
{
    /// <summary>
    /// Ten minutes at 60 frames a second; later frames are not recorded.
    /// </summary>
    private const int Capacity = 60 * 60 * 10;

    private readonly int _warmup;
    private readonly double[] _update = new double[Capacity];
    private readonly double[] _draw = new double[Capacity];
    private readonly Stopwatch _watch = new();
    private long _wallStart;
    private int _count;
    private int _seen;

    public FrameTimes(int warmupFrames) => _warmup = warmupFrames;

    public void Start() => _watch.Restart();

    public void Updated() => Lap(_update);

    public void Drawn()
    {
        Lap(_draw);
        // With a warm-up of 2, the wall clock starts as frame 2 ends and frame 3 fills slot 0.
        if (++_seen == _warmup) _wallStart = Stopwatch.GetTimestamp();
        if (_seen > _warmup && _count < Capacity) _count++;
    }

    public string? Report(string what)
    {
        if (_count < 2) return null;
        double seconds = Stopwatch.GetElapsedTime(_wallStart).TotalSeconds;
        return string.Create(CultureInfo.InvariantCulture,
            $"{what}, {_count} frames: update p50 {Percentile(_update, 0.5):0.000} ms, p99 {Percentile(_update, 0.99):0.000} ms; " +
            $"draw p50 {Percentile(_draw, 0.5):0.000} ms, p99 {Percentile(_draw, 0.99):0.000} ms; {_count / seconds:0.0} frames per second");
    }

    private void Lap(double[] into)
    {
        if (_seen >= _warmup && _count < Capacity) into[_count] = _watch.Elapsed.TotalMilliseconds;
        _watch.Restart();
    }

    private double Percentile(double[] values, double p)
    {
        double[] sorted = values[.._count];
        Array.Sort(sorted);
        // For 200 samples p99 reads index 198; the cap keeps p = 1 inside the array.
        return sorted[Math.Min(_count - 1, (int)(p * _count))];
    }
}
