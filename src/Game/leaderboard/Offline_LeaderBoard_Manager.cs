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
public sealed class Offline_LeaderBoard_Manager : GameComponent
{
    public const int RestartBelow = 30;
    public const int StartRank = 9998;
    public const int ClimbPerShowing = 15;
    public const float ShowingSeconds = 3.1f;
    public const int NameLists = 3;

    public UiText[] Rank_id_TXT = [];
    public UiText[] Player_RandomName_TXT = [];
    public string[] All_Fake_PlayerName1 = [];
    public string[] All_Fake_PlayerName2 = [];
    public string[] All_Fake_PlayerName3 = [];
    public int PlayerRank_id;
    public UiText Player_id_TXT = null!;
    public int TEMP_ID;

    /// <summary>A rank as the board writes it: at least four digits, then a dot (23 → "0023.").</summary>
    public static string Rank_Text(int rank) => rank.ToString("0000", CultureInfo.InvariantCulture) + ".";

    protected override void OnActivated()
    {
        if (Prefs.GetInt(PrefKeys.Fake_Player_ID) < RestartBelow) Prefs.SetInt(PrefKeys.Fake_Player_ID, StartRank);
        TEMP_ID = Prefs.GetInt(PrefKeys.RANDOM_GEN_TEMP_ID);
        PlayerRank_id = Prefs.GetInt(PrefKeys.Fake_Player_ID);

        string[] names = TEMP_ID switch
        {
            0 => All_Fake_PlayerName1,
            1 => All_Fake_PlayerName2,
            _ => All_Fake_PlayerName3,
        };
        for (int r = 0; r < Rank_id_TXT.Length; r++)
        {
            Rank_id_TXT[r].Text = Rank_Text(PlayerRank_id + 1 - r);
            // A list shorter than the board repeats itself rather than leaving the board half drawn.
            Player_RandomName_TXT[r].Text = names.Length == 0 ? "" : names[r % names.Length];
        }
        Player_id_TXT.Text = Rank_Text(PlayerRank_id);
        StartRoutine(Wait_For_Player_New_Rank_SET());
    }

    private IEnumerator<Wait> Wait_For_Player_New_Rank_SET()
    {
        yield return Wait.For(ShowingSeconds);
        Prefs.SetInt(PrefKeys.Fake_Player_ID, PlayerRank_id - ClimbPerShowing);
        PlayerRank_id = Prefs.GetInt(PrefKeys.Fake_Player_ID);
        Player_id_TXT.Text = Rank_Text(PlayerRank_id);

        TEMP_ID++;
        if (TEMP_ID >= NameLists) TEMP_ID = 0;
        Prefs.SetInt(PrefKeys.RANDOM_GEN_TEMP_ID, TEMP_ID);
    }
}
