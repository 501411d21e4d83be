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
    public UiSlider MasterSlider = null!;
    public UiSlider MusicSlider = null!;
    public UiSlider EffectsSlider = null!;
    public UiText FullscreenLabel = null!;
    public UiText VSyncLabel = null!;
    public SceneObject ControlsPage = null!;
    public SceneObject AccessibilityPage = null!;

    private bool _shownFullscreen;
    private bool _shownVSync;

    protected override void OnCreated()
    {
        MasterSlider.OnValueChanged.AddListener(v => SetVolume(PrefKeys.MasterVolume, v));
        MusicSlider.OnValueChanged.AddListener(v => SetVolume(PrefKeys.MusicVolume, v));
        EffectsSlider.OnValueChanged.AddListener(v => SetVolume(PrefKeys.EffectsVolume, v));
    }

    protected override void OnActivated()
    {
        MasterSlider.SetValueWithoutNotify(SettingsValues.Volume(Prefs, PrefKeys.MasterVolume));
        MusicSlider.SetValueWithoutNotify(SettingsValues.Volume(Prefs, PrefKeys.MusicVolume));
        EffectsSlider.SetValueWithoutNotify(SettingsValues.Volume(Prefs, PrefKeys.EffectsVolume));
        ShowDisplay();
    }

    /// <summary>The fullscreen keys work while the screen is open too.</summary>
    protected override void OnFrame() => ShowDisplay();

    protected override void OnPausedFrame() => ShowDisplay();

    public void OnFullscreenPressed()
    {
        Home.OnButtonClickSoundPressed();
        DisplayChoice.FlipFullscreen(World);
        ShowDisplay();
    }

    public void OnVSyncPressed()
    {
        Home.OnButtonClickSoundPressed();
        DisplayChoice.FlipVSync(World);
        ShowDisplay();
    }

    public void OnControlsPressed()
    {
        Home.OnButtonClickSoundPressed();
        ControlsPage.SetActive(true);
    }

    public void OnAccessibilityPressed()
    {
        Home.OnButtonClickSoundPressed();
        AccessibilityPage.SetActive(true);
    }

    private void SetVolume(string key, float value)
    {
        Prefs.SetFloat(key, value);
        Home.CheckSoundMusic();
    }

    private void ShowDisplay()
    {
        bool fullscreen = SettingsValues.Fullscreen(Prefs), vsync = SettingsValues.VSync(Prefs);
        if (fullscreen == _shownFullscreen && vsync == _shownVSync && FullscreenLabel.Text.Length > 0) return;
        (_shownFullscreen, _shownVSync) = (fullscreen, vsync);
        FullscreenLabel.Text = fullscreen ? "FULLSCREEN: ON" : "FULLSCREEN: OFF";
        VSyncLabel.Text = vsync ? "VSYNC: ON" : "VSYNC: OFF";
    }
}
