using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Level;

/// <summary>
/// The start gesture: the player drags the slider's handle to its end to begin; let go early and it
/// springs back.
/// </summary>
public sealed class SlideToStart : Component
{
    public const float StartAt = 0.97f;
    public const float SpringBackPerSecond = 3f;

    public UiSlider Slider = null!;
    public StartLevelPanel Panel = null!;

    private bool _fired;

    protected override void OnActivated()
    {
        _fired = false;
        Slider.SetValueWithoutNotify(Slider.MinValue);
    }

    protected override void OnFrame()
    {
        if (_fired) return;
        if (Slider.NormalizedValue >= StartAt)
        {
            _fired = true;
            Panel.Slider_To_Move_StartLVL();
            return;
        }
        if (!Slider.IsDragging && Slider.Value > Slider.MinValue)
        {
            float back = (Slider.MaxValue - Slider.MinValue) * SpringBackPerSecond * World.Time.UnscaledDeltaTime;
            Slider.SetValueWithoutNotify(Slider.Value - back);
        }
    }
}
