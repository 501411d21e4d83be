namespace ZombieKnockback.Engine.Settings;

/// <summary>
/// Keeps a second copy of the game off a data folder the first one is using: two copies would each
/// rewrite the whole settings file from their own memory, and the last to save would silently throw
/// away the other's progress. The lock is the operating system's own on an open file (flock on
/// Linux and macOS, a sharing mode on Windows), so it goes with the process however it ends and a
/// crash never leaves a stale lock behind. The lock file itself stays; it holds nothing.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    // A held lock: ERROR_SHARING_VIOLATION or ERROR_LOCK_VIOLATION on Windows; elsewhere .NET keeps
    // the errno of the refused flock, EWOULDBLOCK (11 on Linux, 35 on macOS).
    private const int SharingViolation = 32;
    private const int LockViolation = 33;
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;

    private FileStream? _stream;

    private DataFolderLock(FileStream? stream) => _stream = stream;

    /// <summary>Whether the lock is really held (false when the folder cannot even hold the lock file).</summary>
    public bool Held => _stream != null;

    /// <summary>
    /// Takes the folder's lock. Null when another process holds it. A folder where the lock file cannot
    /// be made (read-only, full) gives an unheld lock and the reason: no copy can save there anyway.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? unheldBecause)
    {
        unheldBecause = null;
        string path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e.HResult & 0xFFFF))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unheldBecause = e.Message;
            return new DataFolderLock(null);
        }
    }

    private static bool IsHeldElsewhere(int code) =>
        OperatingSystem.IsWindows() ? code is SharingViolation or LockViolation
        : OperatingSystem.IsMacOS() ? code == MacWouldBlock
        : code == LinuxWouldBlock;

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
