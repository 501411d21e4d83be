using Microsoft.Win32.SafeHandles;

namespace ZombieKnockback.Engine.Platform;

/// <summary>
/// Reads a file a player, a publisher or a broken disk may have spoilt without letting it stop the
/// game: only a regular file of at most a given size is read. A pipe or a device, which a link may
/// lead to, has no length and is never opened, so it can neither block the start nor stream without end.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// The file's bytes; null when there is no file, or with <paramref name="problem"/> saying why it
    /// was not read. Errors of the disk itself (unreadable, no permission) are thrown as usual.
    /// </summary>
    public static byte[]? Read(string path, long maxBytes, out string? problem)
    {
        problem = null;
        if (Directory.Exists(path))
        {
            problem = "is a folder, not a file";
            return null;
        }
        if (!File.Exists(path)) return null;
        // A link's own length is that of the name it holds: what counts is the length of what it leads to.
        var file = new FileInfo(path);
        if (file.LinkTarget != null && file.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target) file = target;
        long length = file.Length;
        if (length == 0)
        {
            problem = "is empty or not a regular file";
            return null;
        }
        if (length > maxBytes)
        {
            problem = $"is {length} bytes, more than such a file's {maxBytes}";
            return null;
        }
        using SafeFileHandle handle = File.OpenHandle(file.FullName, FileMode.Open, FileAccess.Read, FileShare.Read);
        byte[] bytes = new byte[length];
        int read = 0;
        for (int n; read < bytes.Length && (n = RandomAccess.Read(handle, bytes.AsSpan(read), read)) > 0;) read += n;
        return read == bytes.Length ? bytes : bytes[..read];
    }
}
