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

    public static SettingsDialogRefs Build(Transform canvas, HomeScreen home)
    {
        (UiImage blocker, UiImage card) = MenuStyle.Dialog(canvas, DialogName, "SETTINGS", V(960f, 680f));
        Transform c = card.Transform;

        (UiButton music, UiRawImage musicPicture) = Switch(c, "Music_BT", "MUSIC", -240f, home.OnMusicOnOffPressed);
        (UiButton sound, UiRawImage soundPicture) = Switch(c, "Sound_BT", "SOUND", 0f, home.OnSoundOnOffPressed);
        (UiButton vibrate, UiRawImage vibratePicture) = Switch(c, "Vibrate_BT", "VIBRATION", 240f, home.OnVibrateOnOffPressed);
        UiButton close = MenuStyle.CloseButton(c, "BT_Setting_Close", home.OnSettingPressed);

        DesktopSettings desktop = blocker.Object.AddComponent<DesktopSettings>();
        desktop.Home = home;
        desktop.MasterSlider = Volume(c, MasterSliderName, "MASTER", 20f);
        desktop.MusicSlider = Volume(c, MusicSliderName, "MUSIC", -50f);
        desktop.EffectsSlider = Volume(c, EffectsSliderName, "EFFECTS", -120f);
        desktop.FullscreenLabel = Toggle(c, FullscreenName, -322f, 250f, desktop.OnFullscreenPressed);
        desktop.VSyncLabel = Toggle(c, VSyncName, -82f, 200f, desktop.OnVSyncPressed);
        Button(c, ControlsButtonName, "CONTROLS", UiPlacement.At(UiAnchor.Center, V(128f, -215f), V(190f, 70f)), desktop.OnControlsPressed,
            UiPalette.ButtonOrange, labelSize: 24f);
        Button(c, AccessibilityButtonName, "ACCESSIBILITY", UiPlacement.At(UiAnchor.Center, V(343f, -215f), V(210f, 70f)), desktop.OnAccessibilityPressed,
            UiPalette.ButtonOrange, labelSize: 22f);
        Label(c, "Rumble Note", RumbleNote, 24f, UiPlacement.At(UiAnchor.Center, V(0f, -290f), V(900f, 36f)), UiPalette.TextDim).OutlineWidth = 0f;
        // Which build this is, where a player reporting a bug can read it off.
        Label(c, VersionName, "Version " + BuildVersion.Text, 20f, UiPlacement.At(UiAnchor.Center, V(0f, -326f), V(900f, 28f)), UiPalette.TextDim).OutlineWidth = 0f;
        desktop.ControlsPage = ControlsPageUi.Build(canvas);
        desktop.AccessibilityPage = AccessibilityPageUi.Build(canvas, home);

        music.FocusWhenShown = true;
        blocker.Object.AddComponent<BackKeyCloses>().Close = close;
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

    private static (UiButton Button, UiRawImage Picture) Switch(Transform card, string name, string caption, float x, Action onClick)
    {
        UiButton button = UiBuilder.Button(card, name, "", UiPlacement.At(UiAnchor.Center, V(x, 178f), V(124f, 124f)), onClick,
            UiPalette.Button, cornerRadius: 32f);
        UiImage plate = button.GetComponent<UiImage>()!;
        plate.OutlineColor = Color.Hex("#00000066");
        plate.OutlineWidth = 4f;
        UiRawImage picture = UiBuilder.RawImage(button.Transform, "Picture", UiPlacement.Inset(20f), null);
        // Clear of the focus ring round the switch above it.
        Label(card, name + " Caption", caption, 26f, UiPlacement.At(UiAnchor.Center, V(x, 80f), V(210f, 38f)), UiPalette.TextDim);
        return (button, picture);
    }

    private static UiSlider Volume(Transform card, string name, string caption, float y)
    {
        Label(card, name + " Caption", caption, 28f, UiPlacement.At(UiAnchor.Center, V(-300f, y), V(240f, 44f)), UiPalette.Text, TextAlign.Left);
        UiSlider slider = UiBuilder.Slider(card, name, UiPlacement.At(UiAnchor.Center, V(110f, y), V(500f, 36f)), value: 1f,
            track: UiPalette.Overlay, fill: UiPalette.Accent, handle: Color.White, handleWidth: 40f);
        slider.GetComponent<UiImage>()!.CornerRadius = 18f;
        slider.HandleRect!.SizeDelta = V(40f, 16f);
        slider.KeyStep = 0.1f;
        return slider;
    }

    private static UiText Toggle(Transform card, string name, float x, float width, Action onClick)
    {
        UiButton button = Button(card, name, "", UiPlacement.At(UiAnchor.Center, V(x, -215f), V(width, 70f)), onClick, UiPalette.Button);
        UiText text = Label(button.Transform, "State", "", 24f, UiPlacement.Inset(6f));
        return text;
    }
}
