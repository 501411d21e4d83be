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

    private const float RowHeight = 34f, FirstRow = 206f, LabelSize = 22f;

    public static string KeyButtonName(InputAction action) => "BT_Key_" + action.Name;

    public static string PadButtonName(InputAction action) => "BT_Pad_" + action.Name;

    /// <summary>Play's actions, then the menus'.</summary>
    public static IReadOnlyList<InputAction> Listed { get; } = [.. PlayActions.All, .. MenuActions.All];

    public static SceneObject Build(Transform canvas)
    {
        (UiImage blocker, UiImage card) = MenuStyle.Dialog(canvas, SettingsDialogUi.ControlsName, "CONTROLS", V(1000f, 700f));
        Transform c = card.Transform;
        ControlsRebinding rebinding = blocker.Object.AddComponent<ControlsRebinding>();
        Header(c, "Header Action", "ACTION", -300f, TextAlign.Left);
        Header(c, "Header Keys", "KEYBOARD", 110f, TextAlign.Center);
        Header(c, "Header Pad", "PAD", 360f, TextAlign.Center);
        var keys = new UiText[Listed.Count];
        var pads = new UiText[Listed.Count];
        for (int i = 0; i < Listed.Count; i++)
        {
            int row = i;
            InputAction action = Listed[i];
            float y = FirstRow - i * RowHeight;
            Label(c, "Row " + action.Name, BindingNames.Action(action), LabelSize, UiPlacement.At(UiAnchor.Center, V(-300f, y), V(360f, RowHeight - 2f)),
                UiPalette.Text, TextAlign.Left).OutlineWidth = 0f;
            keys[i] = Binding(c, KeyButtonName(action), 110f, 300f, y, () => rebinding.OnKeyPressed(row));
            pads[i] = Binding(c, PadButtonName(action), 360f, 170f, y, () => rebinding.OnPadPressed(row));
        }
        rebinding.Actions = [.. Listed];
        rebinding.KeyLabels = keys;
        rebinding.PadLabels = pads;
        rebinding.Message = Label(c, MessageName, "", LabelSize, UiPlacement.At(UiAnchor.Center, V(0f, -266f), V(920f, 32f)), UiPalette.Gold);
        rebinding.Message.OutlineWidth = 0f;
        Button(c, ResetName, "RESET TO DEFAULTS", UiPlacement.At(UiAnchor.Center, V(0f, -310f), V(340f, 44f)), rebinding.OnResetPressed,
            UiPalette.ButtonOrange, labelSize: 24f);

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

    private static void Header(Transform card, string name, string text, float x, TextAlign align) =>
        Label(card, name, text, LabelSize, UiPlacement.At(UiAnchor.Center, V(x, FirstRow + 36f), V(x < 0f ? 360f : 300f, 32f)), UiPalette.Accent, align)
            .OutlineWidth = 0f;

    private static UiText Binding(Transform card, string name, float x, float width, float y, Action onClick)
    {
        UiButton button = UiBuilder.Button(card, name, BindingNames.Unbound, UiPlacement.At(UiAnchor.Center, V(x, y), V(width, RowHeight - 4f)), onClick,
            UiPalette.Button, cornerRadius: 10f, labelSize: LabelSize);
        return button.Transform.Find(UiBuilder.LabelName)!.Object.GetComponent<UiText>()!;
    }
}
