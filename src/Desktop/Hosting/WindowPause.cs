namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// Says when the window is away: minimized, or without the focus it had. The windowed run holds the
/// loop for <see cref="PauseReasons.WindowAway"/> while it is, so the game resumes where it was when
/// the window comes back. A window that never had focus (a virtual screen without a window manager)
/// is not taken as one that lost it.
/// </summary>
public sealed class WindowPause
{
    private bool _hadFocus;

    /// <summary>Called once a loop turn with the window's state; true while the game must not step.</summary>
    public bool Update(bool minimized, bool focused)
    {
        if (focused) _hadFocus = true;
        return minimized || (_hadFocus && !focused);
    }
}
