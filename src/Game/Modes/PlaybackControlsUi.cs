using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Scenes.Playarea;
using ZombieKnockback.Game.Scenes.Ui;
using static ZombieKnockback.Game.Scenes.Playarea.Widgets;

namespace ZombieKnockback.Game.Modes;

/// <summary>
/// The bar under a run being watched: REPLAY with the time played, pause, the four speeds, restart
/// and exit, in a world of their own that reads the player's devices while the run reads its
/// recording. The pause control has the focus first; the back key exits.
/// </summary>
public static class PlaybackControlsUi
{
    public const string SceneName = "playback controls";
    public const string BarName = "Playback_Bar";
    public const string PauseName = "BT_Playback_Pause";
    public const string RestartName = "BT_Playback_Restart";
    public const string ExitName = "BT_Playback_Exit";
    public const string NoteName = "Playback_Note";

    /// <summary>The name of the control that plays at the speed, e.g. "BT_Playback_4x".</summary>
    public static string SpeedName(float speed) => "BT_Playback_" + SpeedLabel(speed);

    public static string SpeedLabel(float speed) => speed == 0.5f ? "0.5x" : $"{(int)speed}x";

    private const float BarWidth = 1120f;
    private const float BarHeight = 176f;
    private const float TallBarWidth = 690f;
    private const float TallBarHeight = TallHighRow + ButtonHeight + 66f;
    private const float ButtonHeight = 72f;
    private const float Gap = 12f;
    private const float WideButton = 190f;
    private const float SpeedButton = 112f;
    private const float ExitButton = 140f;
    private const float RowWidth = 2 * WideButton + 4 * SpeedButton + ExitButton + 6 * Gap;
    private const float TallRowWidth = 664f;
    private const float LowRow = 20f;
    // The rows of a tall bar stand well apart, so Left and Right keep to their row rather than take the nearer control above.
    private const float TallHighRow = LowRow + ButtonHeight + 40f;

    public static PlaybackControls Build(World world, Playback playback)
    {
        Canvas canvas = FitCanvas.Attach(UiBuilder.Canvas(world, "Playback Canvas", sortOrder: 10), tallLayout: true);
        Transform root = canvas.Transform;
        var places = new List<(UiRect Rect, UiPlacement Tall)>();
        UiImage bar = Card(root, BarName, Bottom(0f, 16f, BarWidth, BarHeight), UiPalette.Panel);
        places.Add((Rect(bar), Bottom(0f, 16f, TallBarWidth, TallBarHeight)));
        Transform b = bar.Transform;
        PlaybackControls controls = bar.Object.AddComponent<PlaybackControls>();
        controls.Playback = playback;

        Label(b, "Replay Tag", "REPLAY", 34f, UiPlacement.At(UiAnchor.TopLeft, V(36f, -10f), V(170f, 46f)), UiPalette.Gold, TextAlign.Left);
        controls.SpeedText = Label(b, "Replay Speed", "1x", 30f, UiPlacement.At(UiAnchor.TopLeft, V(210f, -12f), V(110f, 42f)), UiPalette.Gold, TextAlign.Left);
        controls.Clock = Label(b, "Replay Clock", "0:00 / 0:00", 30f, UiPlacement.At(UiAnchor.TopRight, V(-36f, -12f), V(300f, 42f)), UiPalette.TextDim, TextAlign.Right);
        controls.Clock.ReserveChars(24);

        // One row on a wide window; on a tall one PAUSE, RESTART and EXIT over the four speeds.
        float x = -RowWidth / 2f, high = -TallRowWidth / 2f, low = -TallRowWidth / 2f;
        // The two rows share four columns (PAUSE over the first two), so the arrows go straight up and down.
        float tallSpeed = (TallRowWidth - 3 * Gap) / 4f, tallWide = 2 * tallSpeed + Gap, tallExit = tallSpeed;
        controls.PauseButton = Add(b, places, ref x, WideButton, ref high, tallWide, TallHighRow, PauseName, "PAUSE", controls.OnPausePressed, UiPalette.ButtonOrange);
        controls.PauseLabel = controls.PauseButton.Transform.Find(UiBuilder.LabelName)!.Object.GetComponent<UiText>()!;
        controls.PauseButton.FocusWhenShown = true;
        controls.SpeedButtons = new UiButton[Playback.Speeds.Count];
        for (int i = 0; i < Playback.Speeds.Count; i++)
        {
            float speed = Playback.Speeds[i];
            controls.SpeedButtons[i] = Add(b, places, ref x, SpeedButton, ref low, tallSpeed, LowRow, SpeedName(speed), SpeedLabel(speed),
                () => controls.OnSpeedPressed(speed), UiPalette.PanelLight);
        }
        Add(b, places, ref x, WideButton, ref high, tallSpeed, TallHighRow, RestartName, "RESTART", controls.OnRestartPressed, UiPalette.Button);
        UiButton exit = Add(b, places, ref x, ExitButton, ref high, tallExit, TallHighRow, ExitName, "EXIT", controls.OnExitPressed, UiPalette.Danger);
        bar.Object.AddComponent<BackKeyCloses>().Close = exit;

        UiImage note = Card(root, NoteName, Bottom(0f, 16f + BarHeight + 10f, BarWidth, 76f), UiPalette.Panel, radius: 26f);
        places.Add((Rect(note), Bottom(0f, 16f + TallBarHeight + 10f, TallBarWidth, 76f)));
        controls.Note = note.Object;
        controls.NoteText = Label(note.Transform, "Note Text", "", 24f, UiPlacement.Inset(6f), UiPalette.Text);
        note.Object.SetActive(false);

        // F11 and Alt+Enter switch the display while a run is watched, as on every screen.
        canvas.Object.AddComponent<FullscreenShortcut>();
        ShapeLayout shape = ShapeLayout.On(canvas.Object);
        foreach ((UiRect rect, UiPlacement tall) in places) shape.Place(rect, tall);
        return controls;
    }

    private static UiButton Add(Transform bar, List<(UiRect Rect, UiPlacement Tall)> places, ref float x, float width, ref float tallX, float tallWidth,
        float tallRow, string name, string label, Action onClick, Engine.Rendering.Color color)
    {
        UiPlacement wide = Bottom(x + width / 2f, LowRow, width, ButtonHeight);
        UiButton button = Button(bar, name, label, wide, onClick, color, labelSize: 30f);
        places.Add((Rect(button), Bottom(tallX + tallWidth / 2f, tallRow, tallWidth, ButtonHeight)));
        x += width + Gap;
        tallX += tallWidth + Gap;
        return button;
    }

    private static UiPlacement Bottom(float x, float y, float width, float height) => UiPlacement.At(UiAnchor.Bottom, V(x, y), V(width, height), UiAnchor.Bottom);

    private static UiRect Rect(Component c) => c.GetComponent<UiRect>()!;
}
