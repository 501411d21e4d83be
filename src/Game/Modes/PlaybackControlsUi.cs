using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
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
    private const float ButtonHeight = 72f;
    private const float Gap = 12f;
    private const float WideButton = 190f;
    private const float SpeedButton = 112f;
    private const float ExitButton = 140f;
    private const float RowWidth = 2 * WideButton + 4 * SpeedButton + ExitButton + 6 * Gap;

    public static PlaybackControls Build(World world, Playback playback)
    {
        Canvas canvas = FitCanvas.Attach(UiBuilder.Canvas(world, "Playback Canvas", sortOrder: 10));
        Transform root = canvas.Transform;
        UiImage bar = Card(root, BarName, UiPlacement.At(UiAnchor.Bottom, V(0f, 16f), V(BarWidth, BarHeight), UiAnchor.Bottom), UiPalette.Panel);
        Transform b = bar.Transform;
        PlaybackControls controls = bar.Object.AddComponent<PlaybackControls>();
        controls.Playback = playback;

        Label(b, "Replay Tag", "REPLAY", 34f, UiPlacement.At(UiAnchor.TopLeft, V(40f, -10f), V(170f, 46f)), UiPalette.Gold, TextAlign.Left);
        controls.SpeedText = Label(b, "Replay Speed", "1x", 30f, UiPlacement.At(UiAnchor.TopLeft, V(214f, -12f), V(110f, 42f)), UiPalette.Gold, TextAlign.Left);
        controls.Clock = Label(b, "Replay Clock", "0:00 / 0:00", 30f, UiPlacement.At(UiAnchor.TopRight, V(-40f, -12f), V(300f, 42f)), UiPalette.TextDim, TextAlign.Right);
        controls.Clock.ReserveChars(24);

        float x = -RowWidth / 2f;
        controls.PauseButton = Add(b, ref x, WideButton, PauseName, "PAUSE", controls.OnPausePressed, UiPalette.ButtonOrange);
        controls.PauseLabel = controls.PauseButton.Transform.Find(UiBuilder.LabelName)!.Object.GetComponent<UiText>()!;
        controls.PauseButton.FocusWhenShown = true;
        controls.SpeedButtons = new UiButton[Playback.Speeds.Count];
        for (int i = 0; i < Playback.Speeds.Count; i++)
        {
            float speed = Playback.Speeds[i];
            controls.SpeedButtons[i] = Add(b, ref x, SpeedButton, SpeedName(speed), SpeedLabel(speed), () => controls.OnSpeedPressed(speed), UiPalette.PanelLight);
        }
        Add(b, ref x, WideButton, RestartName, "RESTART", controls.OnRestartPressed, UiPalette.Button);
        UiButton exit = Add(b, ref x, ExitButton, ExitName, "EXIT", controls.OnExitPressed, UiPalette.Danger);
        bar.Object.AddComponent<BackKeyCloses>().Close = exit;

        UiImage note = Card(root, NoteName, UiPlacement.At(UiAnchor.Bottom, V(0f, 16f + BarHeight + 10f), V(BarWidth, 52f), UiAnchor.Bottom), UiPalette.Panel, radius: 26f);
        controls.Note = note.Object;
        controls.NoteText = Label(note.Transform, "Note Text", "", 24f, UiPlacement.Inset(8f), UiPalette.Text);
        note.Object.SetActive(false);
        return controls;
    }

    private static UiButton Add(Transform bar, ref float x, float width, string name, string label, Action onClick, Engine.Rendering.Color color)
    {
        UiButton button = Button(bar, name, label, UiPlacement.At(UiAnchor.Bottom, V(x + width / 2f, 20f), V(width, ButtonHeight), UiAnchor.Bottom),
            onClick, color, labelSize: 30f);
        x += width + Gap;
        return button;
    }
}
