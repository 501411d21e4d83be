using ZombieKnockback.Engine.Audio;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Platform;
using ZombieKnockback.Engine.Settings;

namespace ZombieKnockback.Engine;

/// <summary>What a world is made with; everything left out gets its headless stand-in.</summary>
public sealed class WorldOptions
{
    public int Seed { get; init; } = 1;
    public Log? Log { get; init; }
    public ISettingsStore? Settings { get; init; }
    public IAudioOutput? AudioOutput { get; init; }
    public IPlatformServices? Platform { get; init; }
}
