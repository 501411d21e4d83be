/*
 * Builds the quit confirmation, hidden, under the given canvas and hands back its root object and
 * two answer buttons. The dialog is shown by activating the returned Dialog object. From there
 * QUIT runs the caller's action and STAY deactivates the dialog, which stays built and can be
 * shown again.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Scenes.Ui;
using static ZombieKnockback.Game.Scenes.Playarea.Widgets;

namespace ZombieKnockback.Game.Scenes.Playarea;

/// <summary>"Quit the game?" with a confirm that quits and a cancel that closes the dialog.</summary>
public sealed record QuitDialogRefs(SceneObject Dialog, UiButton Yes, UiButton No);

public static class QuitDialogUi
{
    public static QuitDialogRefs Build(Transform canvas, Action quit)
    {
        UiImage dialog = UiBuilder.Blocker(canvas, "QuitDialog", UiPalette.Overlay, active: false);
        UiImage card = Card(dialog.Transform, "Card", UiPlacement.At(UiAnchor.Center, V(0f, 0f), V(560f, 320f)), UiPalette.DialogPanel);
        NarrowWindowZoom.Attach(card);
        Label(card.Transform, "Question", "QUIT THE GAME?", 46f, UiPlacement.At(UiAnchor.Top, V(0f, -40f), V(520f, 60f), UiAnchor.Top));
        Label(card.Transform, "Note", "Your progress is saved.", 28f, UiPlacement.At(UiAnchor.Top, V(0f, -104f), V(520f, 40f), UiAnchor.Top), UiPalette.TextDim);
        // Centred at -130 and 130 and 220 wide, the two answers span -240 to -20 and 20 to 240, so
        // 40 units part them inside the 560-wide card.
        UiButton yes = Button(card.Transform, UiNames.QuitYesButton, "QUIT", UiPlacement.At(UiAnchor.Bottom, V(-130f, 40f), V(220f, 80f), UiAnchor.Bottom),
            quit, UiPalette.Danger);
        UiButton no = Button(card.Transform, UiNames.QuitNoButton, "STAY", UiPlacement.At(UiAnchor.Bottom, V(130f, 40f), V(220f, 80f), UiAnchor.Bottom),
            () => dialog.Object.SetActive(false), UiPalette.ButtonGreen);
        // Focus goes to the harmless answer, so a confirm pressed by reflex doesn't quit.
        no.FocusWhenShown = true;
        // On a tall window the answers stand one over the other, staying on top, each the card's width.
        ShapeLayout.On(dialog.Object)
            .Place(card, UiPlacement.At(UiAnchor.Center, V(0f, 0f), V(520f, 420f)))
            .Place(no, UiPlacement.At(UiAnchor.Bottom, V(0f, 136f), V(400f, 80f), UiAnchor.Bottom))
            .Place(yes, UiPlacement.At(UiAnchor.Bottom, V(0f, 36f), V(400f, 80f), UiAnchor.Bottom));
        // Close takes the STAY button itself, which keeps one way of closing for both the key and
        // the button.
        dialog.Object.AddComponent<BackKeyCloses>().Close = no;
        return new QuitDialogRefs(dialog.Object, yes, no);
    }
}
