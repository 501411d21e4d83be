/*
 * Builds the dialog that ends a Horde run and hands back the parts that change. HordeScene calls
 * Build once per scene load, passing HordeRun's two press handlers, and stores the returned refs
 * on that run. The value texts start empty; HordeRun.Finish writes them, then activates the
 * dialog, so a new figure needs a row here, a slot in the record and a line in Finish.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Content.Textures;
using ZombieKnockback.Game.Scenes.Playarea;
using ZombieKnockback.Game.Scenes.Ui;
using static ZombieKnockback.Game.Scenes.Playarea.Widgets;

namespace ZombieKnockback.Game.Modes;

/// <summary>The card at the end of a Horde run: kills, time survived, the best so far, the diamonds won; AGAIN or HOME.</summary>
public sealed record HordeResultsRefs(SceneObject Card, UiText Title, UiText Kills, UiText Time, UiText Best, UiText Diamonds, UiText Note,
    UiButton Again, UiButton Home);

public static class HordeResultsUi
{
    public const string CardName = "Horde_Results";
    public const string AgainName = "BT_Horde_Again";
    public const string HomeName = "BT_Horde_Home";

    public static HordeResultsRefs Build(Transform canvas, Action again, Action home)
    {
        (UiImage blocker, UiImage card) = MenuStyle.Dialog(canvas, CardName, "RUN OVER", V(640f, 620f), UiPalette.Danger);
        Transform c = card.Transform;
        // Looked up by name because the dialog helper returns only the two images; Finish rewrites
        // this text for daily runs.
        UiText title = c.Find("Title")!.Object.GetComponent<UiText>()!;
        UiText kills = Row(c, "Kills", "KILLS", 0);
        UiText time = Row(c, "Time", "SURVIVED", 1);
        UiText best = Row(c, "Best", "BEST", 2);
        UiText diamonds = Row(c, "Diamonds", "DIAMONDS", 3);
        // Repeats Row's height formula for row 3 (-116 - 198 = -314), so it has to move whenever
        // the diamonds row or the spacing does.
        Icon(c, "Diamond", Icons.Get(IconKind.Diamond), UiPlacement.At(UiAnchor.Top, V(-290f, -116f - 3 * 66f), V(44f, 44f), UiAnchor.Top));
        UiText note = Label(c, "Note", "", 24f, UiPlacement.At(UiAnchor.Top, V(0f, -116f - 4 * 66f), V(580f, 34f), UiAnchor.Top), UiPalette.TextDim);
        UiButton againButton = Button(c, AgainName, "AGAIN", UiPlacement.At(UiAnchor.BottomLeft, V(40f, 36f), V(260f, 84f)), again, UiPalette.ButtonGreen);
        UiButton homeButton = Button(c, HomeName, "HOME", UiPlacement.At(UiAnchor.BottomRight, V(-40f, 36f), V(260f, 84f)), home, UiPalette.Button);
        againButton.FocusWhenShown = true;
        // On a tall window the two ways on stand one over the other under the figures.
        Scenes.Ui.MenuStyle.TallCard(blocker, card, V(640f, 720f))
            .Place(againButton, UiPlacement.At(UiAnchor.Bottom, V(0f, 140f), V(420f, 84f), UiAnchor.Bottom))
            .Place(homeButton, UiPlacement.At(UiAnchor.Bottom, V(0f, 36f), V(420f, 84f), UiAnchor.Bottom));
        blocker.Object.AddComponent<BackKeyCloses>().Close = homeButton;
        // The record's Card is the blocker, not the card image, so HordeRun's SetActive acts on
        // the object that also holds the back-key component.
        return new HordeResultsRefs(blocker.Object, title, kills, time, best, diamonds, note, againButton, homeButton);
    }

    private static UiText Row(Transform card, string name, string caption, int row)
    {
        // Offsets run downward from the top anchor: rows 0 to 3 sit at -116, -182, -248 and -314,
        // and the note takes the next step, -380.
        float y = -116f - row * 66f;
        Label(card, name + " Caption", caption, 32f, UiPlacement.At(UiAnchor.Top, V(-120f, y), V(260f, 50f), UiAnchor.Top), UiPalette.TextDim, TextAlign.Left);
        return Label(card, name + " Value", "", 36f, UiPlacement.At(UiAnchor.Top, V(140f, y), V(300f, 50f), UiAnchor.Top), UiPalette.Text, TextAlign.Right);
    }
}
