/*
 * Builds the hidden dialog for a failed attempt and wires it to the level manager. Build lays out
 * the card from top to bottom, then adds two buttons in one spot, REVIVE showing and TRY AGAIN
 * hidden. It then gives ReviveCountdown the ring, number, buttons and display group, and gives
 * FailDialogSummary the text line and the card with its two heights. The widgets must exist before
 * those components are filled in, and the manager receives the countdown here, while the caller
 * gets the dialog, countdown and summary back.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Content.Textures;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Scenes.Ui;
using static ZombieKnockback.Game.Scenes.Playarea.Widgets;

namespace ZombieKnockback.Game.Scenes.Playarea;

/// <summary>The fail dialog: a heart ring that empties with a countdown, then the retry control.</summary>
public sealed record FailDialogRefs(SceneObject Dialog, ReviveCountdown Countdown, FailDialogSummary Summary);

public static class FailDialogUi
{
    public const string SummaryName = "Fail Summary";

    /// <summary>The card's height with the revive countdown, and with the retry control alone.</summary>
    public const float TallHeight = 580f;
    public const float ShortHeight = 360f;

    public static FailDialogRefs Build(Transform canvas, LevelManager manager)
    {
        UiImage dialog = UiBuilder.Blocker(canvas, "LVL_FailDialog", UiPalette.Overlay, active: false);
        Transform root = dialog.Transform;
        UiImage card = Card(root, "Card", UiPlacement.At(UiAnchor.Center, V(0f, 0f), V(600f, TallHeight)), UiPalette.DialogPanel);
        // The zoom is fitted to the taller of the card's two heights, so the countdown layout is
        // the one it allows for.
        NarrowWindowZoom.Attach(card).FitHeight = TallHeight;
        Transform c = card.Transform;

        Label(c, "Heading", "YOU WERE BITTEN!", 48f, UiPlacement.At(UiAnchor.Top, V(0f, -36f), V(580f, 60f), UiAnchor.Top), UiPalette.Danger);
        Label(c, "Sub", "The horde got you this time.", 28f, UiPlacement.At(UiAnchor.Top, V(0f, -100f), V(560f, 40f), UiAnchor.Top), UiPalette.TextDim);
        UiText summary = Label(c, SummaryName, "", 30f, UiPlacement.At(UiAnchor.Top, V(0f, -148f), V(560f, 40f), UiAnchor.Top), UiPalette.Gold);

        // The ring sits under the summary, its number large and gold, so the few seconds left are noticed.
        Transform display = UiBuilder.Rect(c, "Revive Countdown", UiPlacement.Fill).Transform;
        // The discs, heart and number are all placed from this point, so moving it moves the whole
        // ring together.
        Vector2 ringAt = V(0f, -20f);
        UiBuilder.Image(display, "Ring Back", UiPlacement.At(UiAnchor.Center, ringAt, V(200f, 200f)), UiPalette.Overlay, cornerRadius: 100f);
        UiImage ring = UiBuilder.Image(display, "Heart_IMG", UiPlacement.At(UiAnchor.Center, ringAt, V(200f, 200f)), UiPalette.Danger, cornerRadius: 100f);
        // Only this middle disc is set to fill radially, so it can empty while the back stays
        // whole. The 160 wide hole over the 200 wide discs leaves a visible band 20 thick.
        ring.FillMethod = FillMethod.Radial360;
        UiBuilder.Image(display, "Ring Hole", UiPlacement.At(UiAnchor.Center, ringAt, V(160f, 160f)), UiPalette.Panel, cornerRadius: 80f);
        Icon(display, "Heart", Icons.Get(IconKind.Heart), UiPlacement.At(UiAnchor.Center, ringAt + V(0f, 38f), V(50f, 50f)));
        UiText count = Label(display, "Count_TXT", "5", 76f, UiPlacement.At(UiAnchor.Center, ringAt + V(0f, -22f), V(120f, 86f)), UiPalette.Gold);

        // Reviving carries the attempt on, once; trying again starts the level afresh.
        UiButton revive = Button(c, UiNames.ReviveButton, "REVIVE", UiPlacement.At(UiAnchor.Bottom, V(0f, 40f), V(380f, 84f), UiAnchor.Bottom),
            manager.OnRevivePressed, UiPalette.ButtonGreen);
        // It shares the revive button's exact place and size, so the two must not be active
        // together.
        UiButton retry = Button(c, UiNames.RetryButton, "TRY AGAIN", UiPlacement.At(UiAnchor.Bottom, V(0f, 40f), V(380f, 84f), UiAnchor.Bottom),
            manager.OnRestartPressed, UiPalette.Button);
        // Starts hidden because the dialog opens on the revive offer. The countdown holds both
        // button objects, so it can swap them.
        retry.Object.SetActive(false);
        // Whichever of the two shows is the way on, for the focus and for the back key.
        revive.FocusWhenShown = true;
        retry.FocusWhenShown = true;
        dialog.Object.AddComponent<BackKeyCloses>().Close = revive;
        dialog.Object.AddComponent<BackKeyCloses>().Close = retry;

        ReviveCountdown countdown = dialog.Object.AddComponent<ReviveCountdown>();
        countdown.HeartImage = ring;
        countdown.CountLabel = count;
        countdown.ReviveOptionObject = revive.Object;
        countdown.RetryButton = retry.Object;
        // The ring, heart and number share this parent, so a single object stands for the whole
        // display. The buttons lie outside it and are not affected by it.
        countdown.CountdownDisplayObject = display.Object;
        // The manager needs this reference to reach the countdown, since nothing else here gives
        // it one.
        manager.ReviveCountdown = countdown;

        // This sits on the card rather than the dialog, as the card is what has two heights: 580
        // with the ring and 360 without, a difference of 220.
        FailDialogSummary stats = card.Object.AddComponent<FailDialogSummary>();
        stats.Level = manager;
        stats.Countdown = countdown;
        stats.Line = summary;
        stats.Card = card.GetComponent<UiRect>()!;
        stats.TallHeight = TallHeight;
        stats.ShortHeight = ShortHeight;
        return new FailDialogRefs(dialog.Object, countdown, stats);
    }
}
