using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Routines;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Modes;

namespace ZombieKnockback.Game.Level;

/// <summary>
/// The opening bar. It is timed rather than tied to real work: one hundredth per step, and the
/// gameplay scene is asked for when the bar reaches 98, so a full bar is never shown.
/// </summary>
public sealed class LoadingBar : Component
{
    public UiImage? LoadingFillBar;

    private float _fillValue;

    /// <summary>How far the bar has come, in percent.</summary>
    public float FillValue => _fillValue;

    protected override void OnStarted()
    {
        // The only place that sets the time scale: whatever a previous run left, play starts at normal speed.
        World.Time.TimeScale = 1f;
        StartRoutine(WaitForLoadingBar());
    }

    protected override void OnFrame()
    {
        if (LoadingFillBar != null) LoadingFillBar.FillAmount = _fillValue / 100f;
    }

    private IEnumerator<Wait> WaitForLoadingBar()
    {
        // One routine for the whole bar rather than a new one per step, so the opening allocates nothing per frame.
        do
        {
            yield return Wait.For(0.01f);
            _fillValue += 1f;
        }
        while (_fillValue < 98f);
        World.LoadScene(ModeLaunch.SceneAfterLoading(World));
    }
}
