namespace ZombieKnockback.Engine.Settings;

/// <summary>
/// Keeps a second copy of the game off a data folder the first one is using: two copies would each
/// rewrite the whole settings file from their own memory, and the last to save would silently throw
/// away the other's progress. The lock is the operating system's own on an open file (flock on
/// Linux and macOS, a sharing mode on Windows), so it goes with the process however it ends and a
/// crash never leaves a stale lock behind. The lock file itself stays; it holds nothing.
/// </summary>
/// <remarks>
/// The lock is never skipped. A lock file that cannot be written (read-only, immutable) is locked
/// opened for reading; one that cannot be opened at all (a folder in its place) leaves the lock on the
/// folder itself, where the system has one. Every copy tries the same ways in the same order, so two
/// copies on one folder always contend for the same lock. Only when none can be held is the folder
/// refused, since a copy that plays unlocked can lose another's progress.
/// </remarks>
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
    private int _folderDescriptor;

    private DataFolderLock(FileStream? stream, int folderDescriptor)
    {
        _stream = stream;
        _folderDescriptor = folderDescriptor;
    }

    /// <summary>Whether the lock is held (false only for a folder that does not exist: nothing can be saved there).</summary>
    public bool Held => _stream != null || _folderDescriptor >= 0;

    /// <summary>
    /// Takes the folder's lock. Null when another process holds it, or when it cannot be held at all
    /// (then <paramref name="unheldBecause"/> says why). A folder that does not exist gives an unheld
    /// lock and the reason: no copy can save there anyway.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? unheldBecause)
    {
        unheldBecause = null;
        string path = Path.Combine(folder, FileName);
        string fileProblem;
        try
        {
            return Holding(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e.HResult & 0xFFFF))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fileProblem = e.Message;
        }
        if (!Directory.Exists(folder))
        {
            unheldBecause = $"the folder does not exist ({fileProblem})";
            return new DataFolderLock(null, -1);
        }
        try
        {
            if (File.Exists(path)) return Holding(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e.HResult & 0xFFFF))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fileProblem = e.Message;
        }
        if (!FolderFlock.Supported)
        {
            unheldBecause = $"its lock file {FileName} cannot be used ({fileProblem})";
            return null;
        }
        int descriptor = FolderFlock.TryLock(folder, out bool heldElsewhere, out string? folderProblem);
        if (descriptor >= 0) return new DataFolderLock(null, descriptor);
        if (!heldElsewhere) unheldBecause = $"its lock file {FileName} cannot be used ({fileProblem}) and {folderProblem}";
        return null;
    }

    private static DataFolderLock Holding(FileStream stream) => new(stream, -1);

    private static bool IsHeldElsewhere(int code) =>
        OperatingSystem.IsWindows() ? code is SharingViolation or LockViolation
        : OperatingSystem.IsMacOS() ? code == MacWouldBlock
        : code == LinuxWouldBlock;

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
        if (_folderDescriptor >= 0) FolderFlock.Release(_folderDescriptor);
        _folderDescriptor = -1;
    }
}
