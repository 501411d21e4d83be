/*
 * Builds the settings dialog and connects it to the home screen in both directions: the controls
 * call the home screen's methods, and the home screen receives the dialog object, the picture
 * elements and the on and off icons. Build creates the frame first, then makes three identical
 * columns through Switch. No switch state is read or stored here.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Content.Textures;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Scenes.Playarea;
using static ZombieKnockback.Game.Scenes.Playarea.Ui;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>
/// The settings dialog: music, sound and vibration as three big switches, and a close control.
/// Builds the dialog hidden, fills the home screen's references to it and its pictures, and binds
/// the switches to the home screen's operations.
/// </summary>
public static class SettingsDialogUi
{
    public const string DialogName = "Setting_Dialog";

    public static SettingsDialogRefs Build(Transform canvas, HomeScreen home)
    {
        (UiImage blocker, UiImage card) = MenuStyle.Dialog(canvas, DialogName, "SETTINGS", V(720f, 400f));
        Transform c = card.Transform;

        (UiButton music, UiRawImage musicPicture) = Switch(c, "Music_BT", "MUSIC", -220f, home.BT_Music_ON_OFF);
        (UiButton sound, UiRawImage soundPicture) = Switch(c, "Sound_BT", "SOUND", 0f, home.BT_Sound_ON_OFF);
        (UiButton vibrate, UiRawImage vibratePicture) = Switch(c, "Vibrate_BT", "VIBRATION", 220f, home.BT_Vibrate_ON_OFF);
        // Closing runs the home screen's own BT_Setting, and the back key clicks this same
        // control, so both ways out share one path.
        UiButton close = MenuStyle.CloseButton(c, "BT_Setting_Close", home.BT_Setting);

        music.FocusWhenShown = true;
        // Busy is left unset, so nothing holds back the back key here.
        blocker.Object.AddComponent<BackKeyCloses>().Close = close;
        // The home screen gets the blocker, not the card, so the whole dialog is switched as one
        // object.
        home.Setting_Dialog = blocker.Object;
        home.Music_BT = musicPicture;
        home.Sound_BT = soundPicture;
        home.Vibrate_BT = vibratePicture;
        // Both icons of each pair are handed over because the pictures are created without a
        // texture.
        home.Music_ON_IMG = Icons.Get(IconKind.MusicOn);
        home.Music_OFF_IMG = Icons.Get(IconKind.MusicOff);
        home.Sound_ON_IMG = Icons.Get(IconKind.SoundOn);
        home.Sound_OFF_IMG = Icons.Get(IconKind.SoundOff);
        home.Vibrate_ON_IMG = Icons.Get(IconKind.VibrationOn);
        home.Vibrate_OFF_IMG = Icons.Get(IconKind.VibrationOff);

        return new SettingsDialogRefs(blocker.Object, musicPicture, soundPicture, vibratePicture, music, sound, vibrate, close);
    }

    /// <summary>
    /// Makes one column centred on x. Columns 220 apart leave 50 between the 170-wide buttons but
    /// only 10 between the 210-wide captions, so widen captions with care.
    /// </summary>
    private static (UiButton Button, UiRawImage Picture) Switch(Transform card, string name, string caption, float x, Action onClick)
    {
        UiButton button = UiBuilder.Button(card, name, "", UiPlacement.At(UiAnchor.Center, V(x, 10f), V(170f, 170f)), onClick,
            UiPalette.Button, cornerRadius: 40f);
        // Relies on the button's background image being on the button object itself; a null here
        // would fail on the next line.
        UiImage plate = button.GetComponent<UiImage>()!;
        plate.OutlineColor = Color.Hex("#00000066");
        plate.OutlineWidth = 4f;
        UiRawImage picture = UiBuilder.RawImage(button.Transform, "Picture", UiPlacement.Inset(26f), null);
        // The caption is a child of the card, not the button, so hiding or moving a button leaves
        // its caption behind.
        Label(card, name + " Caption", caption, 30f, UiPlacement.At(UiAnchor.Center, V(x, -120f), V(210f, 44f)), UiPalette.TextDim);
        return (button, picture);
    }
}
