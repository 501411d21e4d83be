using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Home;

/// <summary>
/// The settings a desktop player expects beside the three switches: master, music and effects
/// volume, fullscreen and vsync (applied at once), and the controls page. Every change is stored when
/// it is made; the sound itself is applied by the home screen, which owns the listener volume.
/// </summary>
public sealed class DesktopSettings : GameComponent
{
    public HomeScreen Home = null!;
    public UiSlider Master_Slider = null!;
    public UiSlider Music_Slider = null!;
    public UiSlider Effects_Slider = null!;
    public UiText Fullscreen_TXT = null!;
    public UiText VSync_TXT = null!;
    public SceneObject Controls_Page = null!;

    private bool _shownFullscreen;
    private bool _shownVSync;

    protected override void OnCreated()
    {
        Master_Slider.OnValueChanged.AddListener(v => SetVolume(PrefKeys.MasterVolume, v));
        Music_Slider.OnValueChanged.AddListener(v => SetVolume(PrefKeys.MusicVolume, v));
        Effects_Slider.OnValueChanged.AddListener(v => SetVolume(PrefKeys.EffectsVolume, v));
    }

    protected override void OnActivated()
    {
        Master_Slider.SetValueWithoutNotify(SettingsValues.Volume(Prefs, PrefKeys.MasterVolume));
        Music_Slider.SetValueWithoutNotify(SettingsValues.Volume(Prefs, PrefKeys.MusicVolume));
        Effects_Slider.SetValueWithoutNotify(SettingsValues.Volume(Prefs, PrefKeys.EffectsVolume));
        ShowDisplay();
    }

    /// <summary>The fullscreen keys work while the screen is open too.</summary>
    protected override void OnFrame() => ShowDisplay();

    protected override void OnPausedFrame() => ShowDisplay();

    public void BT_Fullscreen() => Flip(PrefKeys.Fullscreen, SettingsValues.Fullscreen(Prefs));

    public void BT_VSync() => Flip(PrefKeys.VSync, SettingsValues.VSync(Prefs));

    public void BT_Controls()
    {
        Home.BT_Button_Click_Sound();
        Controls_Page.SetActive(true);
    }

    private void Flip(string key, bool wasOn)
    {
        Home.BT_Button_Click_Sound();
        Prefs.SetInt(key, wasOn ? 0 : 1);
        World.Platform.ApplyDisplay(SettingsValues.Fullscreen(Prefs), SettingsValues.VSync(Prefs));
        ShowDisplay();
    }

    private void SetVolume(string key, float value)
    {
        Prefs.SetFloat(key, value);
        Home.Check_Sound_Music();
    }

    private void ShowDisplay()
    {
        bool fullscreen = SettingsValues.Fullscreen(Prefs), vsync = SettingsValues.VSync(Prefs);
        if (fullscreen == _shownFullscreen && vsync == _shownVSync && Fullscreen_TXT.Text.Length > 0) return;
        (_shownFullscreen, _shownVSync) = (fullscreen, vsync);
        Fullscreen_TXT.Text = fullscreen ? "FULLSCREEN: ON" : "FULLSCREEN: OFF";
        VSync_TXT.Text = vsync ? "VSYNC: ON" : "VSYNC: OFF";
    }
}
