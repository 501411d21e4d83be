namespace ZombieKnockback.Engine.Settings;

/// <summary>Turns the operating system's error for a failed write into the few words a player is shown.</summary>
public static class SaveFailureReason
{
    // errno on Linux and macOS, Win32 error codes on Windows; .NET keeps either in the low bits of HResult.
    private const int UnixNoSpace = 28;
    private const int UnixReadOnlyFileSystem = 30;
    private const int WindowsHandleDiskFull = 39;
    private const int WindowsDiskFull = 112;
    private const int WindowsWriteProtect = 19;
    private const int UnixQuotaExceeded = 122;
    private const int MacQuotaExceeded = 69;

    public static string Of(Exception e)
    {
        if (e is UnauthorizedAccessException) return "no permission to write there";
        int code = e.HResult & 0xFFFF;
        if (OperatingSystem.IsWindows())
        {
            return code switch
            {
                WindowsDiskFull or WindowsHandleDiskFull => "disk full",
                WindowsWriteProtect => "the disk is read-only",
                _ => e.Message,
            };
        }
        if (code == UnixNoSpace) return "disk full";
        if (code == UnixReadOnlyFileSystem) return "the disk is read-only";
        if (code == UnixQuotaExceeded || (OperatingSystem.IsMacOS() && code == MacQuotaExceeded)) return "disk quota exceeded";
        return e.Message;
    }
}
