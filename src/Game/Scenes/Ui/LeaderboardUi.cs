/*
 * Builds the leaderboard dialog: a stack of opponent rows, the player's bar at the foot and a
 * close button. The rank and name labels start empty and are collected into arrays indexed by row,
 * then handed with three generated name lists to a LeaderboardScreen component on the dialog
 * object. Build returns that object, the component and the close button together.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Content.Textures;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Leaderboard;
using ZombieKnockback.Game.Scenes.Playarea;
using static ZombieKnockback.Game.Scenes.Playarea.Widgets;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>
/// The offline leaderboard: a column of ranked opponents with made-up handles, and the player's own
/// rank in a bar at the foot. Built hidden; showing it starts a showing of the board.
/// </summary>
public static class LeaderboardUi
{
    public const string PanelName = "LeaderBoard_dialog";
    /// <summary>
    /// Sets the number of rows, the label arrays and the length of each name list together, so that
    /// they cannot drift apart.
    /// </summary>
    public const int Rows = 7;

    /// <summary>Seeds of the three name lists the board takes in turn.</summary>
    public static IReadOnlyList<int> NameSeeds { get; } = [7103, 2741, 9358];

    /// <summary>
    /// Rows step by this plus a gap of 6. The last of the seven starts at 104 + 6 * 60 = 464 below
    /// the card's top and ends at 518, clear of the player's bar, which begins at 660 - 104 = 556.
    /// </summary>
    private const float RowHeight = 54f;

    private static readonly Color RowColor = Color.Hex("#FFFFFF12");
    private static readonly Color RowAltColor = Color.Hex("#FFFFFF08");

    public static LeaderboardRefs Build(Transform canvas)
    {
        (UiImage blocker, UiImage card) = MenuStyle.Dialog(canvas, PanelName, "LEADERBOARD", V(700f, 660f), UiPalette.Gold);
        Transform c = card.Transform;
        Icon(c, "Trophy", Icons.Get(IconKind.Trophy), UiPlacement.At(UiAnchor.TopLeft, V(34f, -22f), V(70f, 70f)));

        // Slot r belongs to the row r places from the top in both arrays.
        var ranks = new UiText[Rows];
        var names = new UiText[Rows];
        for (int r = 0; r < Rows; r++)
        {
            // Even rows take one tint and odd rows the other, so neighbours always differ.
            UiImage row = UiBuilder.Image(c, "Row " + (r + 1), UiPlacement.At(UiAnchor.Top, V(0f, -104f - r * (RowHeight + 6f)), V(620f, RowHeight), UiAnchor.Top),
                r % 2 == 0 ? RowColor : RowAltColor, cornerRadius: 16f);
            ranks[r] = Label(row.Transform, "Rank_id_TXT", "", 28f, UiPlacement.At(UiAnchor.Left, V(20f, 0f), V(130f, 44f)), UiPalette.TextDim, TextAlign.Left);
            UiImage avatar = UiBuilder.Image(row.Transform, "Avatar", UiPlacement.At(UiAnchor.Left, V(160f, 0f), V(40f, 40f)), Avatar(r), cornerRadius: 20f);
            avatar.OutlineColor = Color.Hex("#00000080");
            avatar.OutlineWidth = 3f;
            names[r] = Label(row.Transform, "Player_RandomName_TXT", "", 28f, UiPlacement.At(UiAnchor.Left, V(220f, 0f), V(380f, 44f)), UiPalette.Text, TextAlign.Left);
        }

        UiImage you = Card(c, "Player Bar", UiPlacement.At(UiAnchor.Bottom, V(0f, 28f), V(620f, 76f), UiAnchor.Bottom), UiPalette.AccentDark, radius: 24f);
        you.OutlineColor = UiPalette.Accent;
        UiText playerRank = Label(you.Transform, "Player_id_TXT", "", 38f, UiPlacement.At(UiAnchor.Left, V(20f, 0f), V(160f, 56f)), UiPalette.Text, TextAlign.Left);
        // Fixed text, unlike the rank beside it. It starts at 220 like the names above, and the
        // bar is as wide as a row, so the two line up.
        Label(you.Transform, "You", "YOU", 38f, UiPlacement.At(UiAnchor.Left, V(220f, 0f), V(200f, 56f)), UiPalette.Accent, TextAlign.Left);
        Icon(you.Transform, "Climb", Icons.Get(IconKind.Chevron), UiPlacement.At(UiAnchor.Right, V(-24f, 0f), V(52f, 52f)), UiPalette.Accent);

        LeaderboardScreen board = blocker.Object.AddComponent<LeaderboardScreen>();
        board.RankIdLabel = ranks;
        board.PlayerRandomNameLabel = names;
        // The seeds are used by position, so NameSeeds must keep at least three entries.
        board.AllFakePlayerName1 = GamerHandles.List(NameSeeds[0], Rows);
        board.AllFakePlayerName2 = GamerHandles.List(NameSeeds[1], Rows);
        board.AllFakePlayerName3 = GamerHandles.List(NameSeeds[2], Rows);
        board.PlayerIdLabel = playerRank;

        UiButton close = MenuStyle.CloseButton(c, "BT_LeaderBoard_Close", () =>
        {
            SoundBoard.Of(blocker.World)?.PlayClick();
            blocker.Object.SetActive(false);
        });
        close.FocusWhenShown = true;
        // The back key goes through the close button, so it also plays the click.
        blocker.Object.AddComponent<BackKeyCloses>().Close = close;
        return new LeaderboardRefs(blocker.Object, board, close);
    }

    /// <summary>
    /// Rows 0 to 5 have a colour of their own and row 6 takes the fallback. With more rows, those
    /// past the seventh would share that fallback colour.
    /// </summary>
    private static Color Avatar(int row) => row switch
    {
        0 => UiPalette.Danger,
        1 => UiPalette.Sky,
        2 => UiPalette.ButtonOrange,
        3 => UiPalette.Accent,
        4 => UiPalette.Gold,
        5 => UiPalette.Button,
        _ => UiPalette.ButtonGreen,
    };
}
