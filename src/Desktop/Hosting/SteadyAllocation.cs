using ZombieKnockback.Engine;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// What the frame loop allocates per frame in play, leaving out scene loads: the frame that loads a
/// scene and the one after, which starts everything it built. The rest should allocate nothing.
/// </summary>
internal sealed class SteadyAllocation
{
    private const int FramesAfterLoad = 1;

    private int _generation = -1;
    private int _settling;
    private long _bytes;
    private long _frames;

    public void Observe(World world, long frameBytes)
    {
        int generation = world.ActiveScene.Generation;
        if (generation != _generation)
        {
            _generation = generation;
            _settling = FramesAfterLoad;
            return;
        }
        if (_settling > 0)
        {
            _settling--;
            return;
        }
        _bytes += frameBytes;
        _frames++;
    }

    public string? Report() => _frames == 0 ? null
        : $"outside scene loads: {(double)_bytes / _frames:0} bytes allocated per frame over {_frames} frames";
}
