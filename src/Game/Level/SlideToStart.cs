using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Level;

/// <summary>
/// The start gesture: the player drags the slider's handle to its end to begin; let go early and it
/// springs back. Enter, Space or the pad's button (or a click on the key hint beside it) runs the
/// handle to its end by itself, so the level starts on the same path as the drag. The arrow keys never
/// slide it: a player walking the focus with them must not start a level by the way.
/// </summary>
public sealed class SlideToStart : Component
{
    public const float StartAt = 0.97f;
    public const float SpringBackPerSecond = 3f;

    /// <summary>Slides per second when the keys or the pad run the handle.</summary>
    public const float RunPerSecond = 4f;

    public UiSlider Slider = null!;
    public StartLevelPanel Panel = null!;

    private bool _fired;
    private bool _running;

    /// <summary>Whether the handle is on its way to the end by itself.</summary>
    public bool IsRunning => _running;

    protected override void OnCreated() => Slider.OnSubmit.AddListener(Run);

    protected override void OnStarted()
    {
        if (World.Services.Get<NextAttempt>() is not { StartAtOnce: true } next) return;
        next.StartAtOnce = false;
        Run();
    }

    protected override void OnActivated()
    {
        _fired = false;
        _running = false;
        Slider.SetValueWithoutNotify(Slider.MinValue);
    }

    /// <summary>Runs the handle to its end; the level starts when it gets there, as after a drag.</summary>
    public void Run()
    {
        if (!_fired && IsActiveAndEnabled) _running = true;
    }

    protected override void OnFrame()
    {
        if (_fired) return;
        if (Slider.NormalizedValue >= StartAt)
        {
            _fired = true;
            _running = false;
            Panel.SliderToMoveStartLevel();
            return;
        }
        float range = Slider.MaxValue - Slider.MinValue;
        if (_running && !Slider.IsDragging)
        {
            Slider.SetValueWithoutNotify(Slider.Value + range * RunPerSecond * World.Time.UnscaledDeltaTime);
        }
        else if (!Slider.IsDragging && Slider.Value > Slider.MinValue)
        {
            Slider.SetValueWithoutNotify(Slider.Value - range * SpringBackPerSecond * World.Time.UnscaledDeltaTime);
        }
    }
}
