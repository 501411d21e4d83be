using System.Runtime.InteropServices;
using ZombieKnockback.Engine.Diagnostics;

namespace ZombieKnockback.Desktop.Platform;

/// <summary>
/// Holds off the screen saver while the game is being played (its window shown and not paused):
/// the player steers with the keyboard or a pad for minutes without the system seeing a mouse move.
/// Windows is asked through its execution state; an X11 desktop through the screen-saver extension,
/// or, without it, by resetting the idle timer now and then. Wayland and macOS have no call the
/// game makes here; there the system's own setting decides, and the log says so once.
/// </summary>
public sealed partial class ScreenAwake : IDisposable
{
    private const long ResetEveryMilliseconds = 30_000;

    private readonly Log _log;
    private readonly Func<string, string?> _environment;
    private IntPtr _display;
    private bool _suspendable;
    private bool _held;
    private bool _unavailable;
    private long _nextReset;

    public ScreenAwake(Log log, Func<string, string?> environment)
    {
        _log = log;
        _environment = environment;
    }

    /// <summary>Called every turn; does its work only when the state changes, or when the idle timer is due.</summary>
    public void Update(bool playing)
    {
        if (_unavailable) return;
        if (playing != _held)
        {
            _held = playing;
            Apply(playing);
        }
        if (_held && _display != IntPtr.Zero && !_suspendable && Environment.TickCount64 >= _nextReset)
        {
            _nextReset = Environment.TickCount64 + ResetEveryMilliseconds;
            X11.XResetScreenSaver(_display);
            X11.XFlush(_display);
        }
    }

    public void Dispose()
    {
        if (_held && !_unavailable) Apply(false);
        _held = false;
        if (_display != IntPtr.Zero) X11.XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    private void Apply(bool hold)
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                Windows.SetThreadExecutionState(hold ? Windows.Continuous | Windows.DisplayRequired : Windows.Continuous);
                return;
            }
            if (OperatingSystem.IsLinux() && !string.IsNullOrEmpty(_environment("DISPLAY")))
            {
                if (_display == IntPtr.Zero) Open();
                if (_suspendable) X11.XScreenSaverSuspend(_display, hold);
                X11.XFlush(_display);
                return;
            }
            Unavailable(OperatingSystem.IsMacOS() ? "not done on macOS" : "no X display; a Wayland session keeps its own setting");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Unavailable(e.Message);
        }
    }

    private void Open()
    {
        _display = X11.XOpenDisplay(IntPtr.Zero);
        if (_display == IntPtr.Zero) throw new DllNotFoundException("the X display could not be opened");
        try
        {
            _suspendable = X11.XScreenSaverQueryExtension(_display, out _, out _);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _suspendable = false;
        }
        _log.Info(_suspendable ? "The screen saver is held off during play (X screen-saver extension)"
            : "The screen saver is held off during play by resetting the X idle timer");
    }

    private void Unavailable(string why)
    {
        _unavailable = true;
        _log.Info($"The screen saver cannot be held off during play ({why}); the system's setting applies");
    }

    private static partial class Windows
    {
        public const uint Continuous = 0x80000000;
        public const uint DisplayRequired = 0x00000002;

        [LibraryImport("kernel32.dll")]
        public static partial uint SetThreadExecutionState(uint flags);
    }

    private static partial class X11
    {
        [LibraryImport("libX11.so.6")]
        public static partial IntPtr XOpenDisplay(IntPtr name);

        [LibraryImport("libX11.so.6")]
        public static partial int XCloseDisplay(IntPtr display);

        [LibraryImport("libX11.so.6")]
        public static partial int XResetScreenSaver(IntPtr display);

        [LibraryImport("libX11.so.6")]
        public static partial int XFlush(IntPtr display);

        [LibraryImport("libXss.so.1")]
        [return: MarshalAs(UnmanagedType.Bool)]
        public static partial bool XScreenSaverQueryExtension(IntPtr display, out int eventBase, out int errorBase);

        [LibraryImport("libXss.so.1")]
        public static partial void XScreenSaverSuspend(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool suspend);
    }
}
