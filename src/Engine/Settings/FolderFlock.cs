using System.Runtime.InteropServices;
using System.Text;

namespace ZombieKnockback.Engine.Settings;

/// <summary>
/// The operating system's lock on a folder itself (flock on a descriptor of the folder), for Linux and
/// macOS: .NET opens no folders as files, so this asks the C library directly. It is what holds a data
/// folder whose lock file cannot be used; like the file's lock it goes with the process.
/// </summary>
internal static class FolderFlock
{
    private const int ReadOnly = 0;
    private const int LinuxCloseOnExec = 0x80000;
    private const int MacCloseOnExec = 0x1000000;
    private const int Exclusive = 2;
    private const int NoWait = 4;
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;

    public static bool Supported => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>
    /// The descriptor holding the folder's lock, or -1: then <paramref name="heldElsewhere"/> says whether
    /// another process holds it, else <paramref name="why"/> says why the folder could not be locked.
    /// </summary>
    public static int TryLock(string folder, out bool heldElsewhere, out string? why)
    {
        heldElsewhere = false;
        why = null;
        // Closed on exec: a browser the game starts for a store link must not inherit the lock.
        int flags = ReadOnly | (OperatingSystem.IsMacOS() ? MacCloseOnExec : LinuxCloseOnExec);
        int fd = Open(Encoding.UTF8.GetBytes(folder + "\0"), flags);
        if (fd < 0)
        {
            why = $"the folder cannot be opened ({Marshal.GetLastPInvokeErrorMessage()})";
            return -1;
        }
        if (Flock(fd, Exclusive | NoWait) == 0) return fd;
        int error = Marshal.GetLastPInvokeError();
        heldElsewhere = error == (OperatingSystem.IsMacOS() ? MacWouldBlock : LinuxWouldBlock);
        if (!heldElsewhere) why = $"the folder cannot be locked ({Marshal.GetPInvokeErrorMessage(error)})";
        Release(fd);
        return -1;
    }

    public static void Release(int fd) => _ = Close(fd);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int fd, int operation);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
