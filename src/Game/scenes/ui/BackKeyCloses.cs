using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>
/// The back key presses a screen's close control. It answers late in the frame, after the level
/// manager has looked at the key, so leaving the shop never also asks whether to quit.
/// </summary>
public sealed class BackKeyCloses : Component
{
    public UiButton Close = null!;

    /// <summary>While this is shown (an unlock under way) the screen stays, as it does for touches.</summary>
    public SceneObject? Busy;

    protected override void OnLateFrame()
    {
        if (World.Input.BackPressed && Busy is not { ActiveInHierarchy: true }) Close.Click();
    }
}
