using System.Runtime;

namespace ZombieKnockback.Engine.Hosting;

/// <summary>
/// Holds the garbage collector off while a large scene is built. Nearly everything a build makes
/// lives on, so each collection during it only copies the new objects to an older generation, and
/// then again to the oldest: with a horde that is most of the build's time. Held, the objects stay
/// where they were made until the first collection after the build, which moves them once. The
/// memory is reserved up front; when the runtime cannot reserve that much, or the build outgrows
/// it, the collector simply runs as usual.
/// </summary>
public sealed class CollectionHold : IDisposable
{
    private readonly bool _held;

    private CollectionHold(bool held) => _held = held;

    /// <summary>Whether the collector was held from the start (false when the runtime refused the size).</summary>
    public bool Held => _held;

    /// <summary>Holds the collector for up to <paramref name="bytes"/> of allocation, on every thread.</summary>
    public static CollectionHold Begin(long bytes)
    {
        if (bytes <= 0 || GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) return new CollectionHold(false);
        try
        {
            return new CollectionHold(GC.TryStartNoGCRegion(bytes));
        }
        catch (ArgumentOutOfRangeException)
        {
            // More than the runtime can set aside at once: build with the collector running.
            return new CollectionHold(false);
        }
    }

    public void Dispose()
    {
        // A build that outgrew the reserve has already let the collector back in.
        if (_held && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
    }
}
