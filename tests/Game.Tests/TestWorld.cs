using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Settings;

namespace ZombieKnockback.Game.Tests;

/// <summary>A quiet world with an in-memory store and a fixed seed, stepped by a headless host.</summary>
internal static class TestWorld
{
    public static (World World, HeadlessHost Host) Create(ISettingsStore? settings = null, int seed = 1)
    {
        var world = new World(new WorldOptions
        {
            Seed = seed,
            Log = new Log { WriteToStandardError = false },
            Settings = settings ?? new MemorySettingsStore(),
        });
        return (world, new HeadlessHost(world));
    }
}
