/*
 * Links the sliders and switches of a settings page to the stored preferences. The component holds
 * no copy of a setting: each handler writes to Prefs, then Show rereads Prefs and redraws the
 * texts, so the labels follow what was stored. OnCreated attaches the slider handlers, and
 * OnActivated moves the sliders to the stored values on every opening. Sliders count in percent
 * while Prefs holds fractions, so 85 is stored as 0.85.
 */
using System.Globalization;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Home;

/// <summary>
/// The accessibility page: the interface's size and the game speed (each in steps of 5 %), the
/// calm-motion switches and hold to move. Every change is stored and applied when it is made.
/// </summary>
public sealed class AccessibilitySettings : GameComponent
{
    public HomeScreen Home = null!;
    public UiSlider UiScaleSlider = null!;
    public UiText UiScaleValue = null!;
    public UiSlider GameSpeedSlider = null!;
    public UiText GameSpeedValue = null!;
    public UiText ShakeLabel = null!;
    public UiText HitFlashLabel = null!;
    public UiText VignetteLabel = null!;
    public UiText HoldToMoveLabel = null!;

    protected override void OnCreated()
    {
        UiScaleSlider.OnValueChanged.AddListener(percent =>
        {
            Prefs.SetFloat(PrefKeys.UiScale, percent / 100f);
            Show();
        });
        GameSpeedSlider.OnValueChanged.AddListener(percent =>
        {
            Prefs.SetFloat(PrefKeys.GameSpeed, percent / 100f);
            // Reread through SettingsValues instead of using the slider's number, so the running
            // speed is the same value the label shows.
            World.Time.GameSpeed = SettingsValues.GameSpeed(Prefs);
            World.Log.Info($"Game speed set to {Percent(World.Time.GameSpeed)}");
            Show();
        });
    }

    protected override void OnActivated()
    {
        // Set without notifying, because the handlers would write the preferences again just from
        // opening the page. Rounding brings a float product that lands just beside a whole percent
        // back onto it.
        UiScaleSlider.SetValueWithoutNotify(MathF.Round(SettingsValues.UiScale(Prefs) * 100f));
        GameSpeedSlider.SetValueWithoutNotify(MathF.Round(SettingsValues.GameSpeed(Prefs) * 100f));
        Show();
    }

    public void OnShakePressed() => Flip(PrefKeys.ShakeOnOff);

    public void OnHitFlashPressed() => Flip(PrefKeys.HitFlashOnOff);

    public void OnVignettePressed() => Flip(PrefKeys.VignetteOnOff);

    public void OnHoldToMovePressed()
    {
        Home.OnButtonClickSoundPressed();
        // Stored the other way round from the switches in Flip: 1 is on and 0 is off, so it can't
        // share that method.
        Prefs.SetInt(PrefKeys.HoldToMove, SettingsValues.HoldToMove(Prefs) ? 0 : 1);
        Show();
    }

    /// <summary>The calm-motion switches store 0 for on, like the sound switches.</summary>
    private void Flip(string key)
    {
        Home.OnButtonClickSoundPressed();
        Prefs.SetInt(key, Prefs.IsOn(key) ? 1 : 0);
        Show();
    }

    private void Show()
    {
        UiScaleValue.Text = Percent(SettingsValues.UiScale(Prefs));
        GameSpeedValue.Text = Percent(SettingsValues.GameSpeed(Prefs));
        ShakeLabel.Text = Prefs.IsOn(PrefKeys.ShakeOnOff) ? "SCREEN SHAKE: ON" : "SCREEN SHAKE: OFF";
        HitFlashLabel.Text = Prefs.IsOn(PrefKeys.HitFlashOnOff) ? "HIT FLASH: ON" : "HIT FLASH: OFF";
        VignetteLabel.Text = Prefs.IsOn(PrefKeys.VignetteOnOff) ? "BITE GLOW: ON" : "BITE GLOW: OFF";
        HoldToMoveLabel.Text = SettingsValues.HoldToMove(Prefs) ? "HOLD TO MOVE: ON" : "HOLD TO MOVE: OFF";
    }

    private static string Percent(float share) => MathF.Round(share * 100f).ToString(CultureInfo.InvariantCulture) + " %";
}
