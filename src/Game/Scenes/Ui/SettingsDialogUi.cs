/*
 * Builds the settings dialog with a wide and a tall place for nearly everything on its card. Build
 * creates the hidden card and passes it, with one ShapeLayout, to Switch, Volume and Toggle, which
 * register a tall place for what they make. The three switches and the close control call
 * HomeScreen, while the other buttons call the DesktopSettings component on the dialog's root,
 * which also receives the sliders. ShapeLayout records an element's current place as its wide one,
 * so an element must stand in its wide place before it is registered.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Content.Textures;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Scenes.Playarea;
using static ZombieKnockback.Game.Scenes.Playarea.Widgets;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>
/// The settings screen: music, sound and vibration as three big switches; master, music and effects
/// volume; fullscreen and vsync; the controls page; and a close control. Builds it hidden, fills the
/// home screen's references to it and its pictures, and binds the controls to their operations.
/// </summary>
public static class SettingsDialogUi
{
    public const string DialogName = "Setting_Dialog";
    public const string ControlsName = "Controls_Dialog";
    public const string MasterSliderName = "Master_Volume";
    public const string MusicSliderName = "Music_Volume";
    public const string EffectsSliderName = "Effects_Volume";
    public const string FullscreenName = "BT_Fullscreen";
    public const string VSyncName = "BT_VSync";
    public const string ControlsButtonName = "BT_Controls";
    public const string AccessibilityButtonName = "BT_Accessibility";
    public const string VersionName = "Version";

    /// <summary>Said where a player looks for it: the window library has no rumble for pads on the desktop.</summary>
    public const string RumbleNote = "Pads do not rumble here: vibration nudges the camera instead.";

    /// <summary>On a tall window the settings are one tall list: the switches across the top, then everything else in one column.</summary>
    private static readonly System.Numerics.Vector2 TallCard = new(640f, 1200f);

    public static SettingsDialogRefs Build(Transform canvas, HomeScreen home)
    {
        (UiImage blocker, UiImage card) = MenuStyle.Dialog(canvas, DialogName, "SETTINGS", V(960f, 680f));
        Transform c = card.Transform;
        // This layout sits on the blocker and already holds the card and its title; everything
        // below adds to the same one, so the whole dialog changes shape together.
        ShapeLayout tall = MenuStyle.TallCard(blocker, card, TallCard);

        (UiButton music, UiRawImage musicPicture) = Switch(c, tall, "Music_BT", "MUSIC", -240f, -200f, home.OnMusicOnOffPressed);
        (UiButton sound, UiRawImage soundPicture) = Switch(c, tall, "Sound_BT", "SOUND", 0f, 0f, home.OnSoundOnOffPressed);
        (UiButton vibrate, UiRawImage vibratePicture) = Switch(c, tall, "Vibrate_BT", "VIBRATION", 240f, 200f, home.OnVibrateOnOffPressed);
        // It needs no tall place: it hangs on the card's top-right corner and follows when the
        // card changes size.
        UiButton close = MenuStyle.CloseButton(c, "BT_Setting_Close", home.OnSettingPressed);

        // The blocker is inactive, so the fields below are filled before this component is first
        // shown.
        DesktopSettings desktop = blocker.Object.AddComponent<DesktopSettings>();
        desktop.Home = home;
        // The last two numbers are the wide and the tall height. Wide rows are 70 apart; tall ones
        // are 130 apart, because each caption then takes a line of its own above its slider.
        desktop.MasterSlider = Volume(c, tall, MasterSliderName, "MASTER", 20f, 180f);
        desktop.MusicSlider = Volume(c, tall, MusicSliderName, "MUSIC", -50f, 50f);
        desktop.EffectsSlider = Volume(c, tall, EffectsSliderName, "EFFECTS", -120f, -80f);
        // The wide bottom row is packed by hand: this button spans -447 to -197, VSync -182 to 18,
        // CONTROLS 33 to 223 and ACCESSIBILITY 238 to 448. The gaps are 15 each, so widening one
        // means moving the others.
        desktop.FullscreenLabel = Toggle(c, tall, FullscreenName, -322f, 250f, -175f, desktop.OnFullscreenPressed);
        desktop.VSyncLabel = Toggle(c, tall, VSyncName, -82f, 200f, -260f, desktop.OnVSyncPressed);
        // In the tall list the four buttons step down by 85 from -175 to -430; at 70 high they
        // keep the same gap of 15.
        tall.Place(Button(c, ControlsButtonName, "CONTROLS", UiPlacement.At(UiAnchor.Center, V(128f, -215f), V(190f, 70f)), desktop.OnControlsPressed,
            UiPalette.ButtonOrange, labelSize: 24f), TallRow(-345f));
        tall.Place(Button(c, AccessibilityButtonName, "ACCESSIBILITY", UiPlacement.At(UiAnchor.Center, V(343f, -215f), V(210f, 70f)), desktop.OnAccessibilityPressed,
            UiPalette.ButtonOrange, labelSize: 22f), TallRow(-430f));
        UiText note = Label(c, "Rumble Note", RumbleNote, 24f, UiPlacement.At(UiAnchor.Center, V(0f, -290f), V(900f, 36f)), UiPalette.TextDim);
        note.OutlineWidth = 0f;
        // The tall text breaks after the colon, and the box is 64 high to hold two lines. Words
        // keeps the label's present text for the wide layout, and without a ": " in the note both
        // texts would be the same.
        tall.Place(note, UiPlacement.At(UiAnchor.Center, V(0f, -508f), V(600f, 64f))).Words(note, RumbleNote.Replace(": ", ":\n", StringComparison.Ordinal));
        // Which build this is, where a player reporting a bug can read it off.
        UiText version = Label(c, VersionName, "Version " + BuildVersion.Text, 20f, UiPlacement.At(UiAnchor.Center, V(0f, -326f), V(900f, 28f)), UiPalette.TextDim);
        version.OutlineWidth = 0f;
        // The wide line ends at -340, exactly the bottom edge of the 680-high card, so nothing
        // more fits beneath it there. The tall one ends at -580, 20 above that card's edge.
        tall.Place(version, UiPlacement.At(UiAnchor.Center, V(0f, -566f), V(600f, 28f)));
        // Both pages are given the canvas, not this card, so they are no part of the tall layout
        // registered here.
        desktop.ControlsPage = ControlsPageUi.Build(canvas);
        desktop.AccessibilityPage = AccessibilityPageUi.Build(canvas, home);

        music.FocusWhenShown = true;
        // Back is tied to the close control, whose press runs home.OnSettingPressed, so both ways
        // out share one path.
        blocker.Object.AddComponent<BackKeyCloses>().Close = close;
        // The switch pictures were made without a texture, so the home screen gets both the
        // pictures and the on and off icons to put in them.
        home.SettingDialog = blocker.Object;
        home.MusicBt = musicPicture;
        home.SoundBt = soundPicture;
        home.VibrateBt = vibratePicture;
        home.MusicOnImage = Icons.Get(IconKind.MusicOn);
        home.MusicOffImage = Icons.Get(IconKind.MusicOff);
        home.SoundOnImage = Icons.Get(IconKind.SoundOn);
        home.SoundOffImage = Icons.Get(IconKind.SoundOff);
        home.VibrateOnImage = Icons.Get(IconKind.VibrationOn);
        home.VibrateOffImage = Icons.Get(IconKind.VibrationOff);

        return new SettingsDialogRefs(blocker.Object, musicPicture, soundPicture, vibratePicture, music, sound, vibrate, close);
    }

    /// <summary>A full-width row of the tall list.</summary>
    private static UiPlacement TallRow(float y) => UiPlacement.At(UiAnchor.Center, V(0f, y), V(560f, 70f));

    /// <summary>
    /// x and tallX are the switch's centre in each layout. Tall captions are 200 wide on centres
    /// 200 apart, so they meet edge to edge and span -300 to 300 on a card reaching 320 either way;
    /// a wider caption box would overlap its neighbour.
    /// </summary>
    private static (UiButton Button, UiRawImage Picture) Switch(Transform card, ShapeLayout tall, string name, string caption, float x, float tallX,
        Action onClick)
    {
        UiButton button = UiBuilder.Button(card, name, "", UiPlacement.At(UiAnchor.Center, V(x, 178f), V(124f, 124f)), onClick,
            UiPalette.Button, cornerRadius: 32f);
        tall.Place(button, UiPlacement.At(UiAnchor.Center, V(tallX, 420f), V(124f, 124f)));
        UiImage plate = button.GetComponent<UiImage>()!;
        plate.OutlineColor = Color.Hex("#00000066");
        plate.OutlineWidth = 4f;
        UiRawImage picture = UiBuilder.RawImage(button.Transform, "Picture", UiPlacement.Inset(20f), null);
        // Clear of the focus ring round the switch above it.
        tall.Place(Label(card, name + " Caption", caption, 26f, UiPlacement.At(UiAnchor.Center, V(x, 80f), V(210f, 38f)), UiPalette.TextDim),
            UiPlacement.At(UiAnchor.Center, V(tallX, 322f), V(200f, 38f)));
        return (button, picture);
    }

    /// <summary>A volume slider with its caption to the left; on a tall window the caption stands over it.</summary>
    private static UiSlider Volume(Transform card, ShapeLayout tall, string name, string caption, float y, float tallY)
    {
        // Wide, the caption ends at -180 and the slider starts at -140. Tall, the caption's centre
        // is 48 above the slider's, which leaves 8 between their boxes (48 - 22 - 18).
        tall.Place(Label(card, name + " Caption", caption, 28f, UiPlacement.At(UiAnchor.Center, V(-300f, y), V(240f, 44f)), UiPalette.Text, TextAlign.Left),
            UiPlacement.At(UiAnchor.Center, V(0f, tallY + 48f), V(560f, 44f)));
        UiSlider slider = UiBuilder.Slider(card, name, UiPlacement.At(UiAnchor.Center, V(110f, y), V(500f, 36f)), value: 1f,
            track: UiPalette.Overlay, fill: UiPalette.Accent, handle: Color.White, handleWidth: 40f);
        tall.Place(slider, UiPlacement.At(UiAnchor.Center, V(0f, tallY), V(560f, 36f)));
        // Half the track's height of 36, which makes its ends round; change the two together.
        slider.GetComponent<UiImage>()!.CornerRadius = 18f;
        slider.HandleRect!.SizeDelta = V(40f, 16f);
        slider.KeyStep = 0.1f;
        return slider;
    }

    /// <summary>
    /// Returns the label rather than the button, because the label starts empty and DesktopSettings
    /// is handed it to fill. The label is inset in the button, so it needs no tall place of its own
    /// when the button widens to a full row.
    /// </summary>
    private static UiText Toggle(Transform card, ShapeLayout tall, string name, float x, float width, float tallY, Action onClick)
    {
        UiButton button = Button(card, name, "", UiPlacement.At(UiAnchor.Center, V(x, -215f), V(width, 70f)), onClick, UiPalette.Button);
        tall.Place(button, TallRow(tallY));
        UiText text = Label(button.Transform, "State", "", 24f, UiPlacement.Inset(6f));
        return text;
    }
}
