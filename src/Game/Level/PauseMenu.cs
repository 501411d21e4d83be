using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Game.Level;

/// <summary>
/// The pause panel during a level: Esc, P, the HUD's pause button or the pad's start button holds the game and shows it; its
/// buttons resume, open the settings, restart the level or go home. The game holds itself the way a
/// minimized window holds it (nothing moves, timed routines wait, components hear the pause), the
/// time scale untouched. A window that goes away mid-level comes back to this panel, so play never
/// resumes under a player who is not looking.
/// </summary>
public sealed class PauseMenu : Component
{
    public SceneObject Panel = null!;
    public UiButton ResumeButton = null!;
    public LevelManager Level = null!;
    public HomeScreen? Home;

    protected override void OnFrame()
    {
        if (!Level.IsAttemptRunning || Panel.ActiveSelf) return;
        // The back press is taken either way, so nothing else answers the press that paused.
        bool back = World.Input.TakeBackPress();
        if (World.Input.Pressed(PlayActions.Pause) || back) Pause();
    }

    protected override void OnPausedFrame()
    {
        if (!Panel.ActiveSelf) return;
        if (World.Input.Pressed(PlayActions.Pause) && !World.Input.BackPressed) OnResumePressed();
        else if (World.Input.BackPressed && World.Ui.CanReach(ResumeButton) && World.Input.TakeBackPress()) OnResumePressed();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && Level.IsAttemptRunning && !Panel.ActiveSelf) Pause();
    }

    /// <summary>The HUD's pause button: holds the game while a level runs, and does nothing otherwise.</summary>
    public void OnPausePressed()
    {
        if (Level.IsAttemptRunning && !Panel.ActiveSelf) Pause();
    }

    public void Pause()
    {
        Panel.SetActive(true);
        World.SetGamePaused(true);
        World.Log.Info($"Game paused at frame {World.Time.FrameCount}");
    }

    public void OnResumePressed()
    {
        Click();
        Panel.SetActive(false);
        World.SetGamePaused(false);
        World.Log.Info($"Game resumed at frame {World.Time.FrameCount}");
    }

    public void OnSettingsPressed()
    {
        if (Home != null) Home.OnSettingPressed();
    }

    /// <summary>The level again from its start: the scene reloads and runs its start slider at once.</summary>
    public void OnRestartPressed()
    {
        Click();
        NextAttempt next = World.Services.Get<NextAttempt>() ?? new NextAttempt();
        next.StartAtOnce = true;
        World.Services.Set(next);
        Level.OnRestartPressed();
    }

    /// <summary>Gives the attempt up for the home screen.</summary>
    public void OnHomePressed()
    {
        Click();
        Level.OnRestartPressed();
    }

    private void Click() => SoundBoard.Of(World)?.PlayClick();
}
