/*
 * Lays out the accessibility dialog and wires its controls to an AccessibilitySettings component
 * on the same object. Build creates the dialog, then calls Percent for each slider and Toggle for
 * each switch. Both helpers give a control its wide place and register a second place with the
 * ShapeLayout for tall windows. They return the sliders and the still empty labels, which Build
 * stores on the component.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Scenes.Playarea;
using static ZombieKnockback.Game.Scenes.Playarea.Widgets;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>The accessibility page over the settings screen: two sliders in percent, four switches, and a word on flashes.</summary>
public static class AccessibilityPageUi
{
    public const string PageName = "Accessibility_Dialog";
    public const string UiScaleSliderName = "Ui_Scale";
    public const string GameSpeedSliderName = "Game_Speed";
    public const string ShakeName = "BT_Shake";
    public const string HitFlashName = "BT_Hit_Flash";
    public const string VignetteName = "BT_Bite_Glow";
    public const string HoldToMoveName = "BT_Hold_To_Move";

    public const string FlashNote = "Whatever is set here, the screen never flashes more than 3 times a second.";

    public static SceneObject Build(Transform canvas, HomeScreen home)
    {
        (UiImage blocker, UiImage card) = MenuStyle.Dialog(canvas, PageName, "ACCESSIBILITY", V(960f, 620f));
        Transform c = card.Transform;
        // On a tall window: each slider under its caption and value, the switches as full-width rows, the note in two lines.
        ShapeLayout tall = MenuStyle.TallCard(blocker, card, new System.Numerics.Vector2(640f, 900f));
        // Added before the controls because the switches take its methods as their click handlers.
        AccessibilitySettings settings = blocker.Object.AddComponent<AccessibilitySettings>();
        settings.Home = home;
        (settings.UiScaleSlider, settings.UiScaleValue) = Percent(c, tall, UiScaleSliderName, "INTERFACE SIZE", 180f, 270f, 75f, 200f);
        (settings.GameSpeedSlider, settings.GameSpeedValue) = Percent(c, tall, GameSpeedSliderName, "GAME SPEED", 110f, 130f, 50f, 100f);
        // One column, so the arrows walk every switch in order.
        settings.ShakeLabel = Toggle(c, tall, ShakeName, 30f, 20f, settings.OnShakePressed);
        settings.HitFlashLabel = Toggle(c, tall, HitFlashName, -40f, -70f, settings.OnHitFlashPressed);
        settings.VignetteLabel = Toggle(c, tall, VignetteName, -110f, -160f, settings.OnVignettePressed);
        settings.HoldToMoveLabel = Toggle(c, tall, HoldToMoveName, -180f, -250f, settings.OnHoldToMovePressed);
        UiText note = Label(c, "Flash Note", FlashNote, 24f, UiPlacement.At(UiAnchor.Center, V(0f, -248f), V(900f, 36f)), UiPalette.TextDim);
        note.OutlineWidth = 0f;
        // The tall card has 600 units for the note instead of 900, so the comma and space become a
        // comma and a line break. New wording needs a ", " near its middle to break in the same
        // way.
        tall.Place(note, UiPlacement.At(UiAnchor.Center, V(0f, -350f), V(600f, 64f)))
            .Words(note, FlashNote.Replace(", ", ",\n", StringComparison.Ordinal));

        UiButton close = MenuStyle.CloseButton(c, "BT_Accessibility_Close", () =>
        {
            home.OnButtonClickSoundPressed();
            blocker.Object.SetActive(false);
        });
        settings.UiScaleSlider.FocusWhenShown = true;
        // The back key clicks this same button, so both ways out play the sound and hide the page.
        blocker.Object.AddComponent<BackKeyCloses>().Close = close;
        return blocker.Object;
    }

    /// <summary>
    /// The y values are slider centres on the wide and the tall card; low and high are whole
    /// percents. The wide card puts caption, slider and value side by side, while the tall card
    /// lifts caption and value 50 above the slider.
    /// </summary>
    private static (UiSlider Slider, UiText Value) Percent(Transform card, ShapeLayout tall, string name, string caption, float y, float tallY,
        float low, float high)
    {
        tall.Place(Label(card, name + " Caption", caption, 28f, UiPlacement.At(UiAnchor.Center, V(-300f, y), V(300f, 44f)), UiPalette.Text, TextAlign.Left),
            UiPlacement.At(UiAnchor.Center, V(-130f, tallY + 50f), V(300f, 44f)));
        UiSlider slider = UiBuilder.Slider(card, name, UiPlacement.At(UiAnchor.Center, V(90f, y), V(420f, 36f)), low, high, high,
            wholeNumbers: true, track: UiPalette.Overlay, fill: UiPalette.Accent, handle: Color.White, handleWidth: 40f);
        tall.Place(slider, UiPlacement.At(UiAnchor.Center, V(0f, tallY), V(560f, 36f)));
        slider.GetComponent<UiImage>()!.CornerRadius = 18f;
        slider.HandleRect!.SizeDelta = V(40f, 16f);
        // Five percentage points as a share of the range: 5 / 125 = 0.04 for 75 to 200, and 5 / 50
        // = 0.1 for 50 to 100.
        slider.KeyStep = 5f / (high - low);
        UiText value = Label(card, name + " Value", "", 28f, UiPlacement.At(UiAnchor.Center, V(380f, y), V(130f, 44f)), UiPalette.Gold);
        // Ends at 215 + 65 = 280, level with the right end of the 560 wide slider; the caption
        // starts at its left end, -280.
        tall.Place(value, UiPlacement.At(UiAnchor.Center, V(215f, tallY + 50f), V(130f, 44f)));
        return (slider, value);
    }

    /// <summary>
    /// Passes the button an empty caption and returns a separate "State" label laid over it, so the
    /// switch's text is written in one place. The wide rows step by 70 for a height of 58, the tall
    /// rows by 90 for a height of 70.
    /// </summary>
    private static UiText Toggle(Transform card, ShapeLayout tall, string name, float y, float tallY, Action onClick)
    {
        UiButton button = Button(card, name, "", UiPlacement.At(UiAnchor.Center, V(0f, y), V(460f, 58f)), onClick, UiPalette.Button);
        tall.Place(button, UiPlacement.At(UiAnchor.Center, V(0f, tallY), V(560f, 70f)));
        return Label(button.Transform, "State", "", 26f, UiPlacement.Inset(6f));
    }
}
