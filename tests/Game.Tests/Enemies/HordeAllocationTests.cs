using ZombieKnockback.Automation.Stress;

namespace ZombieKnockback.Game.Tests.Enemies;

/// <summary>
/// A horde chasing, biting and crowding the player allocates nothing once it has settled: every
/// scratch list, pool and binding is sized while the arena is built, so the collector never runs mid-fight.
/// </summary>
public class HordeAllocationTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(400)]
    public void A_settled_horde_allocates_nothing_per_frame(int zombies)
    {
        StressRun.Figures figures = StressRun.Run(zombies, warmupFrames: 900, frames: 600);

        Assert.Equal(0, figures.BytesPerFrame);
    }
}
