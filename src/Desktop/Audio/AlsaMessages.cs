using System.Runtime.InteropServices;

namespace ZombieKnockback.Desktop.Audio;

/// <summary>
/// Without a sound card, ALSA (which the audio library falls back on under Linux) prints dozens of
/// "ALSA lib ..." errors of its own to standard error while the device is looked for. The game says
/// once that it runs silent, so ALSA's error printer is replaced by one that prints nothing. The
/// audio library opens the same shared library, so the printer it meets is this one.
/// </summary>
internal static unsafe class AlsaMessages
{
    private const string Library = "libasound.so.2";

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        // No ALSA on the machine: then it cannot print either.
        if (!NativeLibrary.TryLoad(Library, out nint alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Ignore);
        // The library stays loaded for the life of the process, so the handler stays in place.
    }

    /// <summary>ALSA's printer takes a printf format and its arguments; both are left alone.</summary>
    [UnmanagedCallersOnly]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
