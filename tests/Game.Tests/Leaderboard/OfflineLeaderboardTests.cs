/*
 * Runs a LeaderboardScreen in a small test world and checks the ranks and names it shows and what
 * it saves for its next showing. Start fills a hidden board with five rows of labels and three
 * name lists; Show and Hide switch its object on and off, which begins or breaks off a showing. A
 * showing left up past its wait lowers the saved rank by 15 and moves the saved list selector on,
 * so successive showings depend on each other through the settings.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Leaderboard;

namespace ZombieKnockback.Game.Tests.Leaderboard;

public class OfflineLeaderboardTests
{
    private const int Rows = 5;

    /// <summary>
    /// The optional action runs before the board exists, so that a test can put saved values in
    /// place for the first showing to read.
    /// </summary>
    private static (World World, HeadlessHost Host, LeaderboardScreen Board) Start(Action<World>? before = null)
    {
        var (world, host) = TestWorld.Create();
        before?.Invoke(world);
        // Created inactive because the labels and name lists are assigned afterwards; the board
        // must not start a showing with them unset.
        SceneObject panel = world.CreateObject("Board", active: false);
        LeaderboardScreen board = panel.AddComponent<LeaderboardScreen>();
        board.RankIdLabel = Texts(panel, "Rank", Rows);
        board.PlayerRandomNameLabel = Texts(panel, "Name", Rows);
        board.AllFakePlayerName1 = Names("a", Rows);
        board.AllFakePlayerName2 = Names("b", Rows);
        board.AllFakePlayerName3 = Names("c", Rows);
        board.PlayerIdLabel = panel.CreateChild("Player").AddComponent<UiText>();
        host.Step();
        return (world, host, board);
    }

    private static UiText[] Texts(SceneObject parent, string name, int count) =>
        Enumerable.Range(1, count).Select(i => parent.CreateChild(name + " " + i).AddComponent<UiText>()).ToArray();

    /// <summary>
    /// Gives a1 to a5 for list "a", so the letter of a shown name tells which list it came from.
    /// </summary>
    private static string[] Names(string list, int count) => Enumerable.Range(1, count).Select(i => list + i).ToArray();

    private static string[] Column(UiText[] texts) => texts.Select(t => t.Text).ToArray();

    private static void Show(LeaderboardScreen board) => board.Object.SetActive(true);

    private static void Hide(LeaderboardScreen board) => board.Object.SetActive(false);

    [Theory]
    [InlineData(0, "0000.")]
    [InlineData(7, "0007.")]
    [InlineData(23, "0023.")]
    [InlineData(9998, "9998.")]
    [InlineData(12345, "12345.")]
    public void Ranks_have_at_least_four_digits_and_a_dot(int rank, string text) =>
        Assert.Equal(text, LeaderboardScreen.RankText(rank));

    [Fact]
    public void The_first_showing_starts_at_9998_and_climbs_15_places_after_3_1_seconds()
    {
        var (world, host, board) = Start();

        Show(board);
        Assert.Equal("9998.", board.PlayerIdLabel.Text);
        // The player's rank stands in the second row: the top row is one higher and the rows below
        // count down.
        Assert.Equal(["9999.", "9998.", "9997.", "9996.", "9995."], Column(board.RankIdLabel));
        Assert.Equal(["a1", "a2", "a3", "a4", "a5"], Column(board.PlayerRandomNameLabel));

        // Stops just short of the 3.1 second wait; the further 0.2 seconds carry it over.
        host.RunSeconds(3.0f);
        Assert.Equal("9998.", board.PlayerIdLabel.Text);
        host.RunSeconds(0.2f);

        Assert.Equal("9983.", board.PlayerIdLabel.Text);
        Assert.Equal(9983, world.Settings.GetInt(PrefKeys.FakePlayerId, 0));
        Assert.Equal(1, world.Settings.GetInt(PrefKeys.RandomGenTempId, 0));
        // The climb changes the player's label only; the row still shows its opening rank.
        Assert.Equal("9999.", board.RankIdLabel[0].Text);
    }

    [Fact]
    public void Completed_showings_take_the_name_lists_in_turn()
    {
        var (_, host, board) = Start();
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            Show(board);
            seen.Add(board.PlayerIdLabel.Text + board.PlayerRandomNameLabel[0].Text);
            host.RunSeconds(3.2f);
            Hide(board);
            host.Step();
        }

        // Each completed showing takes 15 off the rank, and the fourth wraps from the third name
        // list back to the first.
        Assert.Equal(["9998.a1", "9983.b1", "9968.c1", "9953.a1"], seen);
    }

    [Fact]
    public void Hiding_the_board_before_the_wait_ends_advances_nothing()
    {
        var (world, host, board) = Start();
        Show(board);
        // The hidden time brings the total to 5 seconds, past the wait, so a countdown that went
        // on while hidden would show up in the checks below.
        host.RunSeconds(2f);
        Hide(board);
        host.RunSeconds(3f);

        Show(board);

        Assert.Equal("9998.", board.PlayerIdLabel.Text);
        Assert.Equal("a1", board.PlayerRandomNameLabel[0].Text);
        // The selector is not written until a showing completes, whereas the opening rank is saved
        // as soon as the board is shown.
        Assert.False(world.Settings.HasKey(PrefKeys.RandomGenTempId));
        Assert.Equal(9998, world.Settings.GetInt(PrefKeys.FakePlayerId, 0));
    }

    [Theory]
    [InlineData(30, "0030.", "0031.")]
    [InlineData(29, "9998.", "9999.")]
    [InlineData(-5, "9998.", "9999.")]
    [InlineData(38, "0038.", "0039.")]
    public void A_stored_rank_below_30_restarts_at_9998(int stored, string player, string top)
    {
        // 30 is the lowest saved rank still accepted; 29 and negative values fall back to 9998.
        var (world, _, board) = Start(w => w.Settings.SetInt(PrefKeys.FakePlayerId, stored));

        Show(board);

        Assert.Equal(player, board.PlayerIdLabel.Text);
        Assert.Equal(top, board.RankIdLabel[0].Text);
    }

    [Fact]
    public void The_lowest_opening_rank_ends_at_0023_and_the_next_showing_starts_over()
    {
        // Counting down from 9998 in steps of 15 reaches 38 after 664 showings. The next step
        // gives 23, which is below 30, so the showing after it restarts.
        var (_, host, board) = Start(w => w.Settings.SetInt(PrefKeys.FakePlayerId, 38));
        Show(board);
        host.RunSeconds(3.2f);
        Assert.Equal("0023.", board.PlayerIdLabel.Text);
        Hide(board);

        Show(board);

        Assert.Equal("9998.", board.PlayerIdLabel.Text);
    }

    [Theory]
    [InlineData(2, "c1")]
    [InlineData(7, "c1")]
    [InlineData(-1, "c1")]
    [InlineData(1, "b1")]
    public void Any_selector_other_than_0_and_1_shows_the_third_list(int selector, string firstName)
    {
        var (world, host, board) = Start(w => w.Settings.SetInt(PrefKeys.RandomGenTempId, selector));
        Show(board);
        Assert.Equal(firstName, board.PlayerRandomNameLabel[0].Text);

        host.RunSeconds(3.2f);

        // The selector goes up by one and returns to 0 at 3 or above: 1 gives 2, while 2, 7 and -1
        // all give 0.
        int next = selector + 1 >= 3 ? 0 : selector + 1;
        // The default of -9 matches no expected value, so a key that was never written fails.
        Assert.Equal(next, world.Settings.GetInt(PrefKeys.RandomGenTempId, -9));
    }
}
