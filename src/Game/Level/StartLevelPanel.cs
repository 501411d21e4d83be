using ZombieKnockback.Engine;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Game.Level;

/// <summary>
/// The panel over the home screen whose control begins the level. It hides itself once used, so the
/// level starts once per attempt; the next load of the gameplay scene brings it back.
/// </summary>
public sealed class StartLevelPanel : GameComponent
{
    public SceneObject TextObject = null!;

    /// <summary>Called by the panel's control once the player has slid it to its end.</summary>
    public void SliderToMoveStartLevel()
    {
        Managers? managers = Managers.Of(World);
        if (managers == null || !managers.IsLive) return;
        LevelManager manager = LevelManager.Of(World)!;
        if (manager.IsAttemptRunning) return;
        manager.StartLevel();
        TextObject.SetActive(false);
        Object.SetActive(false);

        Haptics.VibrateIfOn(World, HapticPattern.Success);
    }
}
