using ZombieKnockback.Engine;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// Holds the game while its window is minimized or has lost the focus it had: no frame advances,
/// timed routines wait, and components hear the application-pause event; it resumes where it was
/// when the window comes back. A window that never had focus (a virtual screen without a window
/// manager) is not taken as one that lost it.
/// </summary>
public sealed class WindowPause
{
    private bool _hadFocus;

    public bool IsPaused { get; private set; }

    /// <summary>Called once a loop turn with the window's state; true while the game must not step.</summary>
    public bool Update(World world, bool minimized, bool focused)
    {
        if (focused) _hadFocus = true;
        bool away = minimized || (_hadFocus && !focused);
        if (away != IsPaused)
        {
            IsPaused = away;
            world.SetPaused(away);
            world.Log.Info(away ? $"Window minimized or unfocused: game paused at frame {world.Time.FrameCount}"
                : $"Window back: game resumed at frame {world.Time.FrameCount}");
        }
        return away;
    }
}
