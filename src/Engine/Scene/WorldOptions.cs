using ZombieKnockback.Engine.Audio;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Platform;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Engine.Threading;

namespace ZombieKnockback.Engine;

/// <summary>What a world is made with; everything left out gets its headless stand-in.</summary>
public sealed class WorldOptions
{
    public int Seed { get; init; } = 1;
    public Log? Log { get; init; }
    public ISettingsStore? Settings { get; init; }
    public IAudioOutput? AudioOutput { get; init; }
    public IPlatformServices? Platform { get; init; }

    /// <summary>
    /// Whether a scene load runs a young-generation collection once the old scene is gone and before
    /// the new one is built. An attempt's objects then die young instead of reaching the oldest
    /// generation, so a long session never needs a full-heap collection. Games turn it on; tests
    /// that load scenes by the thousand leave it off.
    /// </summary>
    public bool CollectBetweenScenes { get; init; }

    /// <summary>
    /// Whether a host draws the world. Nobody poses the players posed only when seen in a world that is
    /// never drawn, so their clips are never tied to their parts, and nobody reads its renderers'
    /// matrices, which are then made only if asked for: a headless horde keeps neither.
    /// </summary>
    public bool Drawn { get; init; } = true;

    /// <summary>Threads the engine's systems may spread their per-frame passes over; the process's shared pool when left out.</summary>
    public WorkerPool? Workers { get; init; }
}
