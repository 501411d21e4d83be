using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Routines;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Scenes;

namespace ZombieKnockback.Game.Level;

/// <summary>
/// The opening bar. It is timed rather than tied to real work: one hundredth per step, and the
/// gameplay scene is asked for when the bar reaches 98, so a full bar is never shown.
/// </summary>
public sealed class Loading_Fill : Component
{
    public UiImage? Loading_FillBar;

    private float Fill_Value;

    /// <summary>How far the bar has come, in percent.</summary>
    public float FillValue => Fill_Value;

    protected override void OnStarted()
    {
        // The only place that sets the time scale: whatever a previous run left, play starts at normal speed.
        World.Time.TimeScale = 1f;
        StartRoutine(WaitFor_LoadingBar());
    }

    protected override void OnFrame()
    {
        if (Loading_FillBar != null) Loading_FillBar.FillAmount = Fill_Value / 100f;
    }

    private IEnumerator<Wait> WaitFor_LoadingBar()
    {
        // One routine for the whole bar rather than a new one per step, so the opening allocates nothing per frame.
        do
        {
            yield return Wait.For(0.01f);
            Fill_Value += 1f;
        }
        while (Fill_Value < 98f);
        World.LoadScene(SceneNames.Playarea);
    }
}
