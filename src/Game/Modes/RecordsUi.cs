using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Content.Textures;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Runs;
using ZombieKnockback.Game.Scenes.Playarea;
using ZombieKnockback.Game.Scenes.Ui;
using static ZombieKnockback.Game.Scenes.Playarea.Widgets;

namespace ZombieKnockback.Game.Modes;

/// <summary>
/// The RECORDS screen beside the leaderboard: the player's own bests (each level's fastest win,
/// Horde's most kills and longest run, the latest daily results), each with WATCH where its
/// recording is kept. Built hidden; showing it reads the records afresh. A tall window
/// gets a taller card with the same rows spread out, so the same controls are walked by the arrows.
/// </summary>
public static class RecordsUi
{
    public const string PanelName = "Records_dialog";
    public const string ButtonName = "BT_Records";
    public const string CloseName = "BT_Records_Close";
    public const string WatchPrefix = "BT_Watch_";
    public const int DailyRows = 5;

    private static readonly Vector2 WideCard = V(720f, 700f);
    private static readonly Vector2 TallCard = V(680f, 1060f);

    public static RecordsScreen Build(Transform canvas)
    {
        (UiImage blocker, UiImage card) = MenuStyle.Dialog(canvas, PanelName, "RECORDS", WideCard, UiPalette.Gold);
        ShapeLayout tall = MenuStyle.TallCard(blocker, card, TallCard);
        var column = new Column(card.Transform, tall);
        RecordsScreen screen = blocker.Object.AddComponent<RecordsScreen>();
        column.Header("Levels Header", "LEVELS  (fastest win)");
        screen.LevelRows = new RecordRow[4];
        for (int i = 0; i < 4; i++) screen.LevelRows[i] = column.Row($"Level Row {i + 1}", $"Level_{i + 1}");
        column.Header("Horde Header", "HORDE");
        screen.HordeKills = column.Row("Horde Kills Row", "Horde_Kills");
        screen.HordeLongest = column.Row("Horde Longest Row", "Horde_Longest");
        screen.DailyHeader = column.Header("Daily Header", "DAILY");
        screen.DailyRows = new RecordRow[DailyRows];
        for (int i = 0; i < DailyRows; i++) screen.DailyRows[i] = column.Row($"Daily Row {i + 1}", $"Daily_{i + 1}");

        UiButton close = MenuStyle.CloseButton(card.Transform, CloseName, () =>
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

    /// <summary>Lays the card's rows out top to bottom, once for a wide window and once, spread out, for a tall one.</summary>
    private sealed class Column(Transform card, ShapeLayout tall)
    {
        private const float WideRow = 40f, WideGap = 8f, TallRow = 58f, TallGap = 22f;
        private float _wideY = -96f, _tallY = -110f;

        public UiText Header(string name, string text)
        {
            _wideY -= WideGap;
            _tallY -= TallGap;
            UiText header = Label(card, name, text, 28f, Top(0f, _wideY, 640f), UiPalette.Accent, TextAlign.Left);
            tall.Place(header, Top(0f, _tallY, 600f));
            Advance();
            return header;
        }

        /// <summary>A row of text with, at its right, WATCH (named <see cref="WatchPrefix"/> and <paramref name="watchName"/>) and its "damaged" note, both hidden.</summary>
        public RecordRow Row(string name, string watchName)
        {
            UiText text = Label(card, name, "", 26f, Top(-40f, _wideY, 480f), UiPalette.Text, TextAlign.Left);
            tall.Place(text, Top(-60f, _tallY, 440f));
            UiButton watch = Button(card, WatchPrefix + watchName, "WATCH", Top(270f, _wideY + 2f, 116f, 38f), () => { }, UiPalette.Sky, labelSize: 22f);
            tall.Place(watch, Top(230f, _tallY + 5f, 140f, 46f));
            UiText damaged = Label(card, name + " Damaged", "damaged", 20f, Top(270f, _wideY, 116f), UiPalette.TextDim);
            tall.Place(damaged, Top(230f, _tallY, 140f));
            watch.Object.SetActive(false);
            damaged.Object.SetActive(false);
            Advance();
            return new RecordRow(text, watch, damaged);
        }

        private void Advance()
        {
            _wideY -= WideRow;
            _tallY -= TallRow;
        }

        private static UiPlacement Top(float x, float y, float width, float height = 36f) =>
            UiPlacement.At(UiAnchor.Top, V(x, y), V(width, height), UiAnchor.Top);
    }
}
