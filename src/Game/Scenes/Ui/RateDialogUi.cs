/*
 * Builds the rate dialog as a hidden blocker with a card on it and returns the handles that
 * callers need. RateAndShare, RateDialogAsk and BackKeyCloses all sit on the blocker, so they
 * switch on and off with the dialog. Both buttons play the click, report their answer to
 * RateAndShare and then hide the blocker.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Content.Textures;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Scenes.Playarea;
using static ZombieKnockback.Game.Scenes.Playarea.Widgets;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>
/// "Enjoying the game?" with five stars, a rate button and a later button. Each answer is counted
/// and closes the dialog; rating also opens the store page.
/// </summary>
public static class RateDialogUi
{
    public const string DialogName = "RateUS_Dialog";
    public const string RateButtonName = "BT_Rate_Now";
    public const string AskText = "Give us five stars!";

    public static RateDialogRefs Build(Transform canvas)
    {
        (UiImage blocker, UiImage card) = MenuStyle.Dialog(canvas, DialogName, "ENJOYING THE GAME?", V(640f, 420f), UiPalette.Gold);
        Transform c = card.Transform;
        SceneObject dialog = blocker.Object;
        RateAndShare rate = dialog.AddComponent<RateAndShare>();

        // Centres run from -184 to 184 in steps of 92. The middle star is larger, yet still leaves
        // 16 units to its neighbours (92 - 42 - 34).
        for (int i = 0; i < 5; i++)
        {
            float size = i == 2 ? 84f : 68f;
            Icon(c, "Star " + (i + 1), Icons.Get(IconKind.Star), UiPlacement.At(UiAnchor.Center, V((i - 2) * 92f, 52f), V(size, size)));
        }
        UiText ask = Label(c, "Ask", AskText, 30f, UiPlacement.At(UiAnchor.Center, V(0f, -28f), V(560f, 44f)), UiPalette.TextDim);
        // The dialog is still inactive, so both fields are set before its first showing;
        // RateDialogAsk leaves the text alone while either is null.
        RateDialogAsk asking = dialog.AddComponent<RateDialogAsk>();
        asking.Rate = rate;
        asking.Label = ask;

        UiButton rateButton = Button(c, RateButtonName, "RATE", UiPlacement.At(UiAnchor.Bottom, V(130f, 36f), V(220f, 80f), UiAnchor.Bottom), () =>
        {
            Click(dialog.World);
            rate.UserRateUsClick();
            dialog.SetActive(false);
        }, UiPalette.ButtonGreen);
        UiButton later = Button(c, UiNames.RateLaterButton, "LATER", UiPlacement.At(UiAnchor.Bottom, V(-130f, 36f), V(220f, 80f), UiAnchor.Bottom), () =>
        {
            Click(dialog.World);
            rate.UserRateUsClickNoButton();
            dialog.SetActive(false);
        }, UiPalette.PanelLight);

        rateButton.FocusWhenShown = true;
        // On a tall window the answers stand one over the other, RATE on top.
        MenuStyle.TallCard(blocker, card, V(640f, 520f))
            .Place(rateButton, UiPlacement.At(UiAnchor.Bottom, V(0f, 136f), V(400f, 80f), UiAnchor.Bottom))
            .Place(later, UiPlacement.At(UiAnchor.Bottom, V(0f, 36f), V(400f, 80f), UiAnchor.Bottom));
        // Back is tied to LATER, whose handler reports the answer before hiding, rather than to a
        // bare hide.
        dialog.AddComponent<BackKeyCloses>().Close = later;
        return new RateDialogRefs(dialog, rate, rateButton, later);
    }

    /// <summary>
    /// Without a sound board the click is skipped and the answer still goes through.
    /// </summary>
    private static void Click(World world) => SoundBoard.Of(world)?.PlayClick();
}
