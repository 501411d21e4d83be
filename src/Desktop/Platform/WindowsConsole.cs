using System.Runtime.InteropServices;

namespace ZombieKnockback.Desktop.Platform;

/// <summary>
/// The Windows build is a windowed program, so Explorer opens no console beside the game. Started
/// from a terminal, it borrows that terminal's console instead, so --help, --version, the bot's lines
/// and error messages show there. Output already sent to a file or a pipe stays where it was sent.
/// </summary>
internal static partial class WindowsConsole
{
    private const uint ParentProcess = unchecked((uint)-1);
    private const int StandardOutput = -11;
    private const int StandardError = -12;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        if (GetStdHandle(StandardOutput) != 0 && GetStdHandle(StandardError) != 0) return;
        // Fails when there is no parent console (started from Explorer): the game then runs without one.
        AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);
}
