using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>
/// The back key presses a screen's close control. It answers late in the frame, after the level
/// manager has looked at the key, so leaving the shop never also asks whether to quit; and not on
/// the frame its screen opened, so the press that opened a dialog does not close it again; and only
/// while its close control is on top, so one press closes the topmost screen alone.
/// </summary>
public sealed class BackKeyCloses : Component
{
    public UiButton Close = null!;

    /// <summary>While this is shown (an unlock under way) the screen stays, as it does for touches.</summary>
    public SceneObject? Busy;

    private long _shownOnFrame = -1;

    protected override void OnActivated() => _shownOnFrame = World.Input.Frames;

    protected override void OnLateFrame() => Answer();

    /// <summary>A screen opened over the pause panel closes by the back key too.</summary>
    protected override void OnPausedFrame() => Answer();

    private void Answer()
    {
        if (World.Input.Frames == _shownOnFrame) return;
        if (!World.Input.BackPressed || Busy is { ActiveInHierarchy: true } || !World.Ui.CanReach(Close)) return;
        if (World.Input.TakeBackPress()) Close.Click();
    }
}
