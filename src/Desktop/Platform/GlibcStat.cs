using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace ZombieKnockback.Desktop.Platform;

/// <summary>
/// stat and fstat, exported by the native Linux executable for the bundled window library. That library
/// is built on a newer glibc, where they are functions of their own; before glibc 2.33 they exist only as
/// wrappers of __xstat and __fxstat compiled into each program. The release points the library's calls
/// at whichever stat comes first (tools/release/glibc-baseline.py): on an older glibc these, which call
/// the old entry points directly, linked against glibc 2.31. Elsewhere nothing calls them.
/// </summary>
[SupportedOSPlatform("linux")]
internal static unsafe partial class GlibcStat
{
    /// <summary>The struct stat layout of x86-64 Linux, the one both entry points fill.</summary>
    private const int StatVersion = 1;

    public const string Library = "libc.so.6";

    [UnmanagedCallersOnly(EntryPoint = "stat")]
    public static int Stat(byte* path, void* buffer) => XStat(StatVersion, path, buffer);

    [UnmanagedCallersOnly(EntryPoint = "fstat")]
    public static int FStat(int descriptor, void* buffer) => FXStat(StatVersion, descriptor, buffer);

    [LibraryImport(Library, EntryPoint = "__xstat")]
    private static partial int XStat(int version, byte* path, void* buffer);

    [LibraryImport(Library, EntryPoint = "__fxstat")]
    private static partial int FXStat(int version, int descriptor, void* buffer);
}
