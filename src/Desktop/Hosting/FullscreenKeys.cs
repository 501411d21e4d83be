using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// The fullscreen action (F11 unless rebound) or Alt+Enter, read from the game's own input so a quick tap that the window library's
/// once-a-frame key state misses still switches. A frame of input answers once: a turn that reads
/// no new input (the window away) does not switch again on the same press.
/// </summary>
internal sealed class FullscreenKeys
{
    private long _answeredFrame = -1;

    public bool Pressed(InputState input)
    {
        if (input.Frames == _answeredFrame) return false;
        _answeredFrame = input.Frames;
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        return input.Pressed(MenuActions.Fullscreen) || (alt && input.GetKeyDown(Key.Enter));
    }
}
