using System.Globalization;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Routines;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Leaderboard;

/// <summary>
/// A ranking table with made-up opponents around the player, without any network. Every showing
/// that stays open for 3.1 s moves the player 15 places up for the next time, and the name lists
/// take turns; below rank 30 the climb starts again at 9998.
/// </summary>
public sealed class LeaderboardScreen : GameComponent
{
    public const int RestartBelow = 30;
    public const int StartRank = 9998;
    public const int ClimbPerShowing = 15;
    public const float ShowingSeconds = 3.1f;
    public const int NameLists = 3;

    public UiText[] RankIdLabel = [];
    public UiText[] PlayerRandomNameLabel = [];
    public string[] AllFakePlayerName1 = [];
    public string[] AllFakePlayerName2 = [];
    public string[] AllFakePlayerName3 = [];
    public int PlayerRankId;
    public UiText PlayerIdLabel = null!;
    public int TempId;

    /// <summary>A rank as the board writes it: at least four digits, then a dot (23 → "0023.").</summary>
    public static string RankText(int rank) => rank.ToString("0000", CultureInfo.InvariantCulture) + ".";

    protected override void OnActivated()
    {
        if (Prefs.GetInt(PrefKeys.FakePlayerId) < RestartBelow) Prefs.SetInt(PrefKeys.FakePlayerId, StartRank);
        TempId = Prefs.GetInt(PrefKeys.RandomGenTempId);
        PlayerRankId = Prefs.GetInt(PrefKeys.FakePlayerId);

        string[] names = TempId switch
        {
            0 => AllFakePlayerName1,
            1 => AllFakePlayerName2,
            _ => AllFakePlayerName3,
        };
        for (int r = 0; r < RankIdLabel.Length; r++)
        {
            RankIdLabel[r].Text = RankText(PlayerRankId + 1 - r);
            // A list shorter than the board repeats itself rather than leaving the board half drawn.
            PlayerRandomNameLabel[r].Text = names.Length == 0 ? "" : names[r % names.Length];
        }
        PlayerIdLabel.Text = RankText(PlayerRankId);
        StartRoutine(WaitForPlayerNewRankSet());
    }

    private IEnumerator<Wait> WaitForPlayerNewRankSet()
    {
        yield return Wait.For(ShowingSeconds);
        Prefs.SetInt(PrefKeys.FakePlayerId, PlayerRankId - ClimbPerShowing);
        PlayerRankId = Prefs.GetInt(PrefKeys.FakePlayerId);
        PlayerIdLabel.Text = RankText(PlayerRankId);

        TempId++;
        if (TempId >= NameLists) TempId = 0;
        Prefs.SetInt(PrefKeys.RandomGenTempId, TempId);
    }
}
