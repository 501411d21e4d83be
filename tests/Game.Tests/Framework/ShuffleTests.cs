/*
 * Checks that Shuffle orders the same twenty numbers alike for one seed and differently for
 * another, and that sorting the result gives back 0 to 19, none lost or doubled.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Tests.Framework;

public sealed class ShuffleTests
{
    private static int[] Shuffled(int seed)
    {
        int[] items = Enumerable.Range(0, 20).ToArray();
        items.Shuffle(new GameRandom(seed));
        return items;
    }

    [Fact]
    public void The_same_seed_shuffles_alike_and_every_item_stays()
    {
        Assert.Equal(Shuffled(7), Shuffled(7));
        Assert.NotEqual(Shuffled(7), Shuffled(8));
        Assert.Equal(Enumerable.Range(0, 20), Shuffled(7).Order());
    }
}
