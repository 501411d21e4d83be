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

    public SceneObject SettingDialog = null!;
    public UiRawImage MusicBt = null!;
    public UiRawImage SoundBt = null!;
    public UiRawImage VibrateBt = null!;
    public Texture SoundOnImage = null!;
    public Texture SoundOffImage = null!;
    public Texture MusicOnImage = null!;
    public Texture MusicOffImage = null!;
    public Texture VibrateOnImage = null!;
    public Texture VibrateOffImage = null!;

    protected override void OnStarted() => CheckSoundMusic();

    // Null-tolerant: a home screen built without its switches' pictures shows none.
    public void AddPictures(List<Texture> pictures)
    {
        foreach (Texture? t in new[] { SoundOnImage, SoundOffImage, MusicOnImage, MusicOffImage, VibrateOnImage, VibrateOffImage })
        {
            if (t != null) pictures.Add(t);
        }
    }

    public void OnSettingPressed()
    {
        OnButtonClickSoundPressed();
        SettingDialog.SetActive(!SettingDialog.ActiveSelf);
    }

    public void OnMusicOnOffPressed() => Flip(PrefKeys.MusicOnOff);

    public void OnSoundOnOffPressed() => Flip(PrefKeys.SoundOnOff);

    public void OnVibrateOnOffPressed()
    {
        OnButtonClickSoundPressed();
        if (Prefs.GetInt(PrefKeys.VibrateOnOff) != 0)
        {
            Prefs.SetInt(PrefKeys.VibrateOnOff, 0);
            VibrateCall();
        }
        else
        {
            Prefs.SetInt(PrefKeys.VibrateOnOff, 1);
        }
        CheckSoundMusic();
    }

    public void OnButtonClickSoundPressed() => SoundBoard.Of(World)?.PlayClick();

    /// <summary>Ends the game at once; every switch was stored when it changed.</summary>
    public void OnQuitYesPressed() => World.Platform.Quit();

    /// <summary>Applies the stored switches to the pictures, the music and the listener volume, in that order.</summary>
    public void CheckSoundMusic()
    {
        SoundBoard? sounds = SoundBoard.Of(World);
        if (Prefs.GetInt(PrefKeys.MusicOnOff) != 0)
        {
            MusicBt.Texture = MusicOffImage;
            sounds?.StopMusic();
        }
        else
        {
            MusicBt.Texture = MusicOnImage;
            sounds?.StartMusic();
        }

        bool soundOn = Prefs.IsOn(PrefKeys.SoundOnOff);
        SoundBt.Texture = soundOn ? SoundOnImage : SoundOffImage;
        World.Audio.ListenerVolume = soundOn ? SoundOnVolume * SettingsValues.Volume(Prefs, PrefKeys.MasterVolume) : 0f;
        sounds?.ApplyVolumes(SettingsValues.Volume(Prefs, PrefKeys.MusicVolume), SettingsValues.Volume(Prefs, PrefKeys.EffectsVolume));

        VibrateBt.Texture = Prefs.IsOn(PrefKeys.VibrateOnOff) ? VibrateOnImage : VibrateOffImage;
    }

    /// <summary>The plain vibration, where every other vibration of the game asks for the success pattern.</summary>
    public void VibrateCall() => Haptics.VibrateIfOn(World, HapticPattern.Vibration);

    /// <summary>The click comes first, so it follows the sound switch as it was: off still clicks, on does not.</summary>
    private void Flip(string switchKey)
    {
        OnButtonClickSoundPressed();
        Prefs.SetInt(switchKey, Prefs.GetInt(switchKey) == 0 ? 1 : 0);
        CheckSoundMusic();
    }
}
