using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Content.Textures;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Scenes.Playarea;
using ZombieKnockback.Game.Scenes.Ui;
using static ZombieKnockback.Game.Scenes.Playarea.Widgets;

namespace ZombieKnockback.Game.Modes;

/// <summary>
/// The RECORDS screen beside the leaderboard: the player's own bests (each level's fastest win,
/// Horde's most kills and longest run, the latest daily results). Built hidden; showing it reads
/// the records afresh.
/// </summary>
public static class RecordsUi
{
    public const string PanelName = "Records_dialog";
    public const string ButtonName = "BT_Records";
    public const string CloseName = "BT_Records_Close";
    public const int DailyRows = 5;

    private const float RowHeight = 40f;

    public static RecordsScreen Build(Transform canvas)
    {
        (UiImage blocker, UiImage card) = MenuStyle.Dialog(canvas, PanelName, "RECORDS", V(720f, 660f), UiPalette.Gold);
        Transform c = card.Transform;
        RecordsScreen screen = blocker.Object.AddComponent<RecordsScreen>();
        Header(c, "Levels Header", "LEVELS  (fastest win)", -96f);
        screen.LevelRows = new UiText[4];
        for (int i = 0; i < 4; i++) screen.LevelRows[i] = Row(c, $"Level Row {i + 1}", -136f - i * RowHeight);
        Header(c, "Horde Header", "HORDE", -304f);
        screen.HordeRow = Row(c, "Horde Row", -344f);
        screen.DailyHeader = Header(c, "Daily Header", "DAILY", -392f);
        screen.DailyRows = new UiText[DailyRows];
        for (int i = 0; i < DailyRows; i++) screen.DailyRows[i] = Row(c, $"Daily Row {i + 1}", -432f - i * RowHeight);

        UiButton close = MenuStyle.CloseButton(c, CloseName, () =>
        {
            SoundBoard.Of(blocker.World)?.PlayClick();
            blocker.Object.SetActive(false);
        });
        close.FocusWhenShown = true;
        blocker.Object.AddComponent<BackKeyCloses>().Close = close;
        return screen;
    }

    /// <summary>The RECORDS tile under RANKS on the home screen's left.</summary>
    public static UiButton Tile(Transform buttonsLeft, RecordsScreen screen, HomeScreen home) =>
        MenuStyle.IconTile(buttonsLeft, ButtonName, Icons.Get(IconKind.Trophy), "RECORDS",
            UiPlacement.At(UiAnchor.Top, V(0f, -3 * 132f), V(112f, 112f), UiAnchor.Top), () =>
            {
                home.OnButtonClickSoundPressed();
                screen.Object.SetActive(true);
            }, UiPalette.Sky);

    private static UiText Header(Transform card, string name, string text, float y) =>
        Label(card, name, text, 28f, UiPlacement.At(UiAnchor.Top, V(0f, y), V(640f, 36f), UiAnchor.Top), UiPalette.Accent, TextAlign.Left);

    private static UiText Row(Transform card, string name, float y) =>
        Label(card, name, "", 26f, UiPlacement.At(UiAnchor.Top, V(20f, y), V(600f, 36f), UiAnchor.Top), UiPalette.Text, TextAlign.Left);
}
