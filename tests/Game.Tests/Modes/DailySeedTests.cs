/*
 * Checks that a date alone fixes its daily seed and that ten years of consecutive days share none.
 */
using ZombieKnockback.Game.Modes;

namespace ZombieKnockback.Game.Tests.Modes;

public class DailySeedTests
{
    [Fact]
    public void A_day_always_gives_the_same_seed_and_no_two_days_of_a_decade_share_one()
    {
        var first = new DateOnly(2027, 1, 4);
        Assert.Equal(DailySeed.For(first), DailySeed.For(new DateOnly(2027, 1, 4)));
        var seen = new HashSet<int>();
        // 3653 is 10 × 365 plus the leap days of 2028, 2032 and 2036; Add returns false for a seed
        // already in the set.
        for (int day = 0; day < 3653; day++) Assert.True(seen.Add(DailySeed.For(first.AddDays(day))), $"{first.AddDays(day)} repeats a seed");
    }
}
