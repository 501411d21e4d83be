using ZombieKnockback.Automation.Stress;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Game.Content;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Enemies;

/// <summary>
/// A horde chasing, biting and crowding the player allocates nothing once it has settled: every
/// scratch list, pool and binding is sized while the arena is built, so the collector never runs mid-fight.
/// </summary>
[Collection(AloneCollection.Name)]
public class HordeAllocationTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(400)]
    public void A_settled_horde_allocates_nothing_per_frame(int zombies)
    {
        HeadlessHost host = StressRun.Start(zombies);
        // Models are made on the side while a scene builds; one the frames reach before its maker does is
        // made on the spot, so settling means those are all in, as the stress run waits for them too.
        ContentPrefetch.Wait();
        host.Step(900);

        var allocating = new List<string>();
        for (int i = 0; i < 600; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0) allocating.Add($"frame {host.World.Time.FrameCount}: {bytes} bytes");
        }

        Assert.True(allocating.Count == 0, string.Join("; ", allocating));
    }
}
