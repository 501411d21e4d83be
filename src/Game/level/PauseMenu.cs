using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Home;

namespace ZombieKnockback.Game.Level;

/// <summary>
/// The pause panel during a level: Esc or the pad's start button holds the game and shows it; its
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
        if (!Level.IsLevelStarted || Panel.ActiveSelf) return;
        if (World.Input.GamepadPressed(GamepadButton.Start) || World.Input.TakeBackPress()) Pause();
    }

    protected override void OnPausedFrame()
    {
        if (!Panel.ActiveSelf) return;
        if (World.Input.GamepadPressed(GamepadButton.Start)) BT_Resume();
        else if (World.Input.BackPressed && World.Ui.CanReach(ResumeButton) && World.Input.TakeBackPress()) BT_Resume();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && Level.IsLevelStarted && !Panel.ActiveSelf) Pause();
    }

    public void Pause()
    {
        Panel.SetActive(true);
        World.SetGamePaused(true);
        World.Log.Info($"Game paused at frame {World.Time.FrameCount}");
    }

    public void BT_Resume()
    {
        Click();
        Panel.SetActive(false);
        World.SetGamePaused(false);
        World.Log.Info($"Game resumed at frame {World.Time.FrameCount}");
    }

    public void BT_Settings()
    {
        if (Home != null) Home.BT_Setting();
    }

    /// <summary>The level again from its start: the scene reloads and runs its start slider at once.</summary>
    public void BT_Restart()
    {
        Click();
        NextAttempt next = World.Services.Get<NextAttempt>() ?? new NextAttempt();
        next.StartAtOnce = true;
        World.Services.Set(next);
        Level.BT_RESTART();
    }

    /// <summary>Gives the attempt up for the home screen.</summary>
    public void BT_Home()
    {
        Click();
        Level.BT_RESTART();
    }

    private static void Click() => Sound_Manager.instance?.BT_CLICK_Sound();
}
