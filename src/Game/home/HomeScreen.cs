using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Game.Home;

/// <summary>
/// The home screen's settings: the settings dialog, the music, sound and vibration switches with
/// their on and off pictures, and the quit dialog's confirm. It is the only writer of the three
/// switches and the only setter of the listener volume (the master volume scales it) and of the music
/// and effects volumes; it keeps no copy of the switches.
/// </summary>
public sealed class HomeScreen : GameComponent, IPictureSource
{
    /// <summary>Sound effects on play at half volume; off is silence.</summary>
    public const float SoundOnVolume = 0.5f;

    public SceneObject Setting_Dialog = null!;
    public UiRawImage Music_BT = null!;
    public UiRawImage Sound_BT = null!;
    public UiRawImage Vibrate_BT = null!;
    public Texture Sound_ON_IMG = null!;
    public Texture Sound_OFF_IMG = null!;
    public Texture Music_ON_IMG = null!;
    public Texture Music_OFF_IMG = null!;
    public Texture Vibrate_ON_IMG = null!;
    public Texture Vibrate_OFF_IMG = null!;

    protected override void OnStarted() => Check_Sound_Music();

    // Null-tolerant: a home screen built without its switches' pictures shows none.
    public void AddPictures(List<Texture> pictures)
    {
        foreach (Texture? t in new[] { Sound_ON_IMG, Sound_OFF_IMG, Music_ON_IMG, Music_OFF_IMG, Vibrate_ON_IMG, Vibrate_OFF_IMG })
        {
            if (t != null) pictures.Add(t);
        }
    }

    public void BT_Setting()
    {
        BT_Button_Click_Sound();
        Setting_Dialog.SetActive(!Setting_Dialog.ActiveSelf);
    }

    public void BT_Music_ON_OFF() => Flip(PrefKeys.MusicOnOff);

    public void BT_Sound_ON_OFF() => Flip(PrefKeys.SoundOnOff);

    public void BT_Vibrate_ON_OFF()
    {
        BT_Button_Click_Sound();
        if (Prefs.GetInt(PrefKeys.VibrateOnOff) != 0)
        {
            Prefs.SetInt(PrefKeys.VibrateOnOff, 0);
            Vibrate_Call();
        }
        else
        {
            Prefs.SetInt(PrefKeys.VibrateOnOff, 1);
        }
        Check_Sound_Music();
    }

    public void BT_Button_Click_Sound() => Sound_Manager.instance?.BT_CLICK_Sound();

    /// <summary>Ends the game at once; every switch was stored when it changed.</summary>
    public void BT_Quit_YES() => World.Platform.Quit();

    /// <summary>Applies the stored switches to the pictures, the music and the listener volume, in that order.</summary>
    public void Check_Sound_Music()
    {
        Sound_Manager? sounds = Sound_Manager.instance;
        if (Prefs.GetInt(PrefKeys.MusicOnOff) != 0)
        {
            Music_BT.Texture = Music_OFF_IMG;
            sounds?.Game_PlaySound_Stop();
        }
        else
        {
            Music_BT.Texture = Music_ON_IMG;
            sounds?.Game_PlaySound_Start();
        }

        bool soundOn = Prefs.IsOn(PrefKeys.SoundOnOff);
        Sound_BT.Texture = soundOn ? Sound_ON_IMG : Sound_OFF_IMG;
        World.Audio.ListenerVolume = soundOn ? SoundOnVolume * SettingsValues.Volume(Prefs, PrefKeys.MasterVolume) : 0f;
        sounds?.Apply_Volumes(SettingsValues.Volume(Prefs, PrefKeys.MusicVolume), SettingsValues.Volume(Prefs, PrefKeys.EffectsVolume));

        Vibrate_BT.Texture = Prefs.IsOn(PrefKeys.VibrateOnOff) ? Vibrate_ON_IMG : Vibrate_OFF_IMG;
    }

    /// <summary>The plain vibration, where every other vibration of the game asks for the success pattern.</summary>
    public void Vibrate_Call() => Haptics.VibrateIfOn(World, HapticPattern.Vibration);

    /// <summary>The click comes first, so it follows the sound switch as it was: off still clicks, on does not.</summary>
    private void Flip(string switchKey)
    {
        BT_Button_Click_Sound();
        Prefs.SetInt(switchKey, Prefs.GetInt(switchKey) == 0 ? 1 : 0);
        Check_Sound_Music();
    }
}
