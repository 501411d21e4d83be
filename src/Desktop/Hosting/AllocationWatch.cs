namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// Counts the managed bytes the main thread allocates once a run has settled, so a long run's log
/// tells whether the frame loop stays allocation-free.
/// </summary>
internal sealed class AllocationWatch
{
    private readonly long _fromFrame;
    private long _startBytes = -1;
    private long _endBytes;
    private long _frames;

    public AllocationWatch(long fromFrame) => _fromFrame = fromFrame;

    public void AfterFrame(long frame)
    {
        if (frame < _fromFrame) return;
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (_startBytes < 0)
        {
            _startBytes = now;
            return;
        }
        _endBytes = now;
        _frames = frame - _fromFrame;
    }

    public string? Report() =>
        _frames <= 0 ? null : $"Managed allocation after frame {_fromFrame}: {_endBytes - _startBytes} bytes over {_frames} frames";
}
