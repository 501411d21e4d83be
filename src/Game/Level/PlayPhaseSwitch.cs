using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Level;

/// <summary>
/// Brings in what belongs to play (the HUD, the stick) once the level starts and keeps it for the
/// attempt; sends away what belongs to the waiting home screen (the dancer).
/// </summary>
public sealed class PlayPhaseSwitch : Component
{
    public SceneObject[] ShowDuringPlay = Array.Empty<SceneObject>();
    public SceneObject[] HideDuringPlay = Array.Empty<SceneObject>();

    private bool _shown;

    protected override void OnStarted()
    {
        foreach (SceneObject o in ShowDuringPlay) o.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (_shown || LevelManager.Of(World) is not { IsAttemptRunning: true }) return;
        _shown = true;
        foreach (SceneObject o in ShowDuringPlay) o.SetActive(true);
        foreach (SceneObject o in HideDuringPlay) o.SetActive(false);
    }
}
