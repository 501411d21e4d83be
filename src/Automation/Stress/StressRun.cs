using System.Diagnostics;
using System.Numerics;
using ZombieKnockback.Automation.Bots;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game;
using ZombieKnockback.Game.Content;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Automation.Stress;

/// <summary>Runs the stress arena headless and measures each frame's update time and allocations after a warm-up.</summary>
public static class StressRun
{
    /// <param name="CollectSeconds">The one full collection after the build, which moves what the build made (see <see cref="CollectionHold"/>).</param>
    /// <param name="FieldBuilds">Flow fields made during the timed frames: one each time the player crossed into a new cell.</param>
    /// <param name="MeanDistance">How far the zombies stand from the player on average after the last frame.</param>
    /// <param name="PeakBytes">The process's peak working set, all it ever held at once.</param>
    public sealed record Figures(int Zombies, int Frames, double BuildSeconds, double CollectSeconds, double P50Ms, double P99Ms, double MaxMs,
        double BytesPerFrame, int FieldBuilds = 0, double MeanDistance = 0, long PeakBytes = 0)
    {
        public override string ToString() =>
            $"stress {Zombies} zombies, {Frames} frames: update p50 {P50Ms:0.000} ms, p99 {P99Ms:0.000} ms, max {MaxMs:0.000} ms, " +
            $"{BytesPerFrame:0} bytes allocated per frame; scene build {BuildSeconds:0.000} s, then {CollectSeconds:0.000} s collecting; " +
            $"{FieldBuilds} flow fields made, mean distance to the player {MeanDistance:0.0}; " +
            $"peak memory {PeakBytes / 1048576.0:0} MB ({PeakBytes / 1024.0 / Math.Max(1, Zombies):0.0} KB per zombie)";
    }

    public static Figures Run(int zombies, int warmupFrames = 300, int frames = 1200, int seed = 1)
    {
        var build = Stopwatch.StartNew();
        HeadlessHost host;
        using (CollectionHold.Begin(BuildBytes(zombies))) host = Start(zombies, seed);
        double buildSeconds = build.Elapsed.TotalSeconds;
        // The models made on the side and the collection the held build put off come due before the
        // frames are timed, not in the middle of them.
        ContentPrefetch.Wait();
        var collect = Stopwatch.StartNew();
        GC.Collect();
        double collectSeconds = collect.Elapsed.TotalSeconds;
        host.Step(Math.Max(0, warmupFrames - 1));
        int fieldsBefore = host.World.Navigation.FlowFieldBuilds;

        var times = new double[frames];
        // The watch is made first, so the count holds the frames' allocations alone.
        var watch = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            host.Step();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        int fields = host.World.Navigation.FlowFieldBuilds - fieldsBefore;
        Array.Sort(times);
        return new Figures(zombies, frames, buildSeconds, collectSeconds, times[frames / 2], times[(int)(frames * 0.99)], times[^1], (double)allocated / frames,
            fields, MeanDistanceToPlayer(host.World), Process.GetCurrentProcess().PeakWorkingSet64);
    }

    private static double MeanDistanceToPlayer(World world)
    {
        Transform? player = world.Index.FindWithTag(Tags.Player)?.Transform;
        var zombies = new List<ZombieBrain>();
        world.Index.FindComponents(zombies);
        if (player == null || zombies.Count == 0) return 0;
        double sum = 0;
        foreach (ZombieBrain z in zombies) sum += Vector3.Distance(z.Transform.Position, player.Position);
        return sum / zombies.Count;
    }

    // What building the arena allocates, with room to spare: the models and the player (made once per
    // process, some on other threads), then each zombie's objects, components and first-frame state.
    private const long BaseBuildBytes = 128L << 20;
    private const long BytesPerZombie = 40L << 10;

    private static long BuildBytes(int zombies) => BaseBuildBytes + BytesPerZombie * zombies;

    /// <summary>
    /// Builds the arena with its horde in a world of its own, with throw-away settings, and runs the
    /// first frame, which starts every component the build made and so belongs to the build.
    /// </summary>
    public static HeadlessHost Start(int zombies, int seed = 1)
    {
        // As the game's loading screen does: the models are made on other threads while the arena is laid out.
        ContentPrefetch.Start();
        var settings = new MemorySettingsStore();
        var world = new World(new WorldOptions { Seed = seed, Log = new Log { WriteToStandardError = false }, Settings = settings, Drawn = false });
        GameSetup.Install(world);
        ShopScreen.WriteFirstRunDefaults(Prefs.Of(world));
        StressArena.Register(world, zombies);
        world.LoadSceneNow(StressArena.SceneName);
        var host = new HeadlessHost(world, 1f / 60f, new CirclingInput());
        host.Step();
        return host;
    }
}
