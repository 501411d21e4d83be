/*
 * Checks the name lists that GamerHandles.List builds from a seed and a count: their length, the
 * shape of each name, and that a seed gives repeatable results. The last test uses the seeds and
 * row count of LeaderboardUi, so a seed change that makes two of the board's lists equal fails
 * here.
 */
using ZombieKnockback.Game.Leaderboard;
using ZombieKnockback.Game.Scenes.Ui;

namespace ZombieKnockback.Game.Tests.Leaderboard;

public class GamerHandlesTests
{
    [Theory]
    [InlineData(1, 7)]
    [InlineData(42, 30)]
    [InlineData(7, 200)]
    public void A_list_holds_the_asked_number_of_different_handle_like_names(int seed, int count)
    {
        string[] names = GamerHandles.List(seed, count);

        Assert.Equal(count, names.Length);
        // Case is ignored, so two names that differ only in capitals count as duplicates.
        Assert.Equal(count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.All(names, n =>
        {
            Assert.InRange(n.Length, 4, GamerHandles.MaxLength);
            Assert.DoesNotContain(' ', n);
        });
    }

    [Fact]
    public void The_same_seed_gives_the_same_list_and_the_boards_three_lists_differ()
    {
        Assert.Equal(GamerHandles.List(5, 10), GamerHandles.List(5, 10));

        string[][] lists = LeaderboardUi.NameSeeds.Select(s => GamerHandles.List(s, LeaderboardUi.Rows)).ToArray();
        Assert.NotEqual(lists[0], lists[1]);
        Assert.NotEqual(lists[1], lists[2]);
        Assert.NotEqual(lists[0], lists[2]);
    }
}
