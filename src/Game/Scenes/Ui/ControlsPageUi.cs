/*
 * Builds the controls dialog as a table with one row per entry of Listed: the action's name, a key
 * button and a pad button. The buttons report their row index to a ControlsRebinding component,
 * which receives the actions and both label arrays in that same order after the loop. Header and
 * Binding create the repeated pieces, and a ShapeLayout holds a second place for them on tall
 * windows.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Scenes.Playarea;
using static ZombieKnockback.Game.Scenes.Playarea.Widgets;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>
/// The controls page: every action with its keys and its pad button, each a control that waits for
/// the new key or button when pressed; a line that says what happened; RESET TO DEFAULTS; close.
/// </summary>
public static class ControlsPageUi
{
    public const string ResetName = "BT_Controls_Reset";
    public const string MessageName = "Controls Message";

    /// <summary>
    /// Row i is centred at FirstRow - i * RowHeight on the wide card, so row 2 stands at 206 - 68 =
    /// 138. The message and reset button below have fixed wide places, so check them when adding
    /// actions or changing these numbers.
    /// </summary>
    private const float RowHeight = 34f, FirstRow = 206f, LabelSize = 22f;

    // On a tall window the page is a tall card whose rows stand farther apart: the action, its keys and its pad button.
    private const float TallRowHeight = 60f, TallFirstRow = 420f, TallActionX = -210f, TallKeysX = 35f, TallPadX = 250f;
    private static readonly System.Numerics.Vector2 TallCard = new(680f, 1180f);

    /// <summary>
    /// Built from the action's own name, not its row, so reordering Listed leaves the button names
    /// unchanged.
    /// </summary>
    public static string KeyButtonName(InputAction action) => "BT_Key_" + action.Name;

    public static string PadButtonName(InputAction action) => "BT_Pad_" + action.Name;

    /// <summary>Play's actions, then the menus'.</summary>
    public static IReadOnlyList<InputAction> Listed { get; } = [.. PlayActions.All, .. MenuActions.All];

    public static SceneObject Build(Transform canvas)
    {
        (UiImage blocker, UiImage card) = MenuStyle.Dialog(canvas, SettingsDialogUi.ControlsName, "CONTROLS", V(1000f, 700f));
        Transform c = card.Transform;
        ShapeLayout tall = MenuStyle.TallCard(blocker, card, TallCard);
        // Created ahead of the rows because their click handlers capture it. Its arrays are
        // assigned after the loop, before Build returns.
        ControlsRebinding rebinding = blocker.Object.AddComponent<ControlsRebinding>();
        Header(c, tall, "Header Action", "ACTION", -300f, TallActionX, TextAlign.Left);
        Header(c, tall, "Header Keys", "KEYBOARD", 110f, TallKeysX, TextAlign.Center);
        Header(c, tall, "Header Pad", "PAD", 360f, TallPadX, TextAlign.Center);
        var keys = new UiText[Listed.Count];
        var pads = new UiText[Listed.Count];
        for (int i = 0; i < Listed.Count; i++)
        {
            // The handlers need a copy made in this pass: a for loop has a single i, and by the
            // time of a click it would equal Listed.Count for every row.
            int row = i;
            InputAction action = Listed[i];
            float y = FirstRow - i * RowHeight, tallY = TallFirstRow - i * TallRowHeight;
            UiText name = Label(c, "Row " + action.Name, BindingNames.Action(action), LabelSize, UiPlacement.At(UiAnchor.Center, V(-300f, y), V(360f, RowHeight - 2f)),
                UiPalette.Text, TextAlign.Left);
            name.OutlineWidth = 0f;
            tall.Place(name, UiPlacement.At(UiAnchor.Center, V(TallActionX, tallY), V(240f, TallRowHeight - 8f)));
            keys[i] = Binding(c, KeyButtonName(action), 110f, 300f, y, () => rebinding.OnKeyPressed(row));
            pads[i] = Binding(c, PadButtonName(action), 360f, 170f, y, () => rebinding.OnPadPressed(row));
            // Binding returns the label, but the button around it is what has to move, hence the
            // step up to the parent.
            tall.Place(keys[i].Transform.Parent!.Object.GetComponent<UiRect>()!, UiPlacement.At(UiAnchor.Center, V(TallKeysX, tallY), V(250f, TallRowHeight - 10f)))
                .Place(pads[i].Transform.Parent!.Object.GetComponent<UiRect>()!, UiPlacement.At(UiAnchor.Center, V(TallPadX, tallY), V(160f, TallRowHeight - 10f)));
        }
        // Index n must mean the same action in Actions, KeyLabels and PadLabels, since the
        // handlers pass on nothing but the row number.
        rebinding.Actions = [.. Listed];
        rebinding.KeyLabels = keys;
        rebinding.PadLabels = pads;
        rebinding.Message = Label(c, MessageName, "", LabelSize, UiPlacement.At(UiAnchor.Center, V(0f, -266f), V(920f, 32f)), UiPalette.Gold);
        rebinding.Message.OutlineWidth = 0f;
        // The centre the next row would have had. The tall message and reset button hang from it,
        // so they move down as Listed grows; with 10 actions it is 420 - 600 = -180, which puts
        // them at -190 and -260.
        float tallEnd = TallFirstRow - Listed.Count * TallRowHeight;
        tall.Place(rebinding.Message, UiPlacement.At(UiAnchor.Center, V(0f, tallEnd - 10f), V(640f, 32f)));
        tall.Place(Button(c, ResetName, "RESET TO DEFAULTS", UiPlacement.At(UiAnchor.Center, V(0f, -310f), V(340f, 44f)), rebinding.OnResetPressed,
            UiPalette.ButtonOrange, labelSize: 24f), UiPlacement.At(UiAnchor.Center, V(0f, tallEnd - 80f), V(400f, 64f)));

        // The click sound comes from the world's SoundBoard, and without one the page still closes
        // silently.
        UiButton close = MenuStyle.CloseButton(c, "BT_Controls_Close", () =>
        {
            SoundBoard.Of(blocker.World)?.PlayClick();
            blocker.Object.SetActive(false);
        });
        close.FocusWhenShown = true;
        BackKeyCloses back = blocker.Object.AddComponent<BackKeyCloses>();
        back.Close = close;
        return blocker.Object;
    }

    private static void Header(Transform card, ShapeLayout tall, string name, string text, float x, float tallX, TextAlign align)
    {
        // Stands 36 above the first row. A negative x marks the action column, whose header takes
        // the 360 width of the names below it; the others take 300.
        UiText header = Label(card, name, text, LabelSize, UiPlacement.At(UiAnchor.Center, V(x, FirstRow + 36f), V(x < 0f ? 360f : 300f, 32f)), UiPalette.Accent, align);
        header.OutlineWidth = 0f;
        tall.Place(header, UiPlacement.At(UiAnchor.Center, V(tallX, TallFirstRow + 50f), V(tallX < 0f ? 240f : 240f, 32f)));
    }

    /// <summary>
    /// Makes the button with the unbound text showing and returns its inner label, found by the
    /// name UiBuilder gives it, so that the text can be changed later. Its height is 4 less than
    /// the row step, which leaves a gap between rows.
    /// </summary>
    private static UiText Binding(Transform card, string name, float x, float width, float y, Action onClick)
    {
        UiButton button = UiBuilder.Button(card, name, BindingNames.Unbound, UiPlacement.At(UiAnchor.Center, V(x, y), V(width, RowHeight - 4f)), onClick,
            UiPalette.Button, cornerRadius: 10f, labelSize: LabelSize);
        return button.Transform.Find(UiBuilder.LabelName)!.Object.GetComponent<UiText>()!;
    }
}
