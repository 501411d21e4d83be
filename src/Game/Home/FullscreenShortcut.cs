using ZombieKnockback.Engine.Input;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Home;

/// <summary>
/// The fullscreen keys: the fullscreen action (F11 unless rebound) or Alt+Enter. They switch the
/// display the way the settings screen's switch does, through the platform, and the choice is
/// remembered the same way. Read from the frame's input once a frame, paused by the game or not.
/// </summary>
public sealed class FullscreenShortcut : GameComponent
{
    protected override void OnFrame() => Answer();

    protected override void OnPausedFrame() => Answer();

    /// <summary>Whether this frame's input asks for the switch.</summary>
    public static bool Pressed(InputState input)
    {
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        return input.Pressed(MenuActions.Fullscreen) || (alt && input.GetKeyDown(Key.Enter));
    }

    private void Answer()
    {
        if (Pressed(World.Input)) DisplayChoice.FlipFullscreen(World);
    }
}
