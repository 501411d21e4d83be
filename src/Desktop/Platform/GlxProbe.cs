/*
 * Walks from the X connection to a working OpenGL context and turns the first step that fails into
 * one line for the player. Problem opens and closes the connection; between the two, OpenGlProblem
 * looks for the extension, a config, an off-screen surface and a context, then judges the version
 * string. Each step needs the result of the one before it, so their order is fixed. Cleanup sits
 * in finally blocks and runs innermost first: GL objects, then the X error handler, then the
 * connection.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace ZombieKnockback.Desktop.Platform;

/// <summary>
/// Asks the X server, before the window library does, for what the game's window needs: a connection,
/// the GLX extension and an OpenGL 3.3 core context. The window library meets a missing one with a
/// crash and no word; this tries each on a 1x1 off-screen surface of its own, so a player learns which
/// is missing. Any X error on the way is swallowed (Xlib's own handler would end the process).
/// </summary>
[SupportedOSPlatform("linux")]
internal static unsafe partial class GlxProbe
{
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";
    private const int GlxDrawableType = 0x8010, GlxRenderType = 0x8011, GlxPbufferBit = 0x4, GlxRgbaBit = 0x1;
    /// <summary>
    /// GlxRgbaType is what glXCreateNewContext takes, while the config list takes the mask
    /// GlxRgbaBit; the two are not interchangeable.
    /// </summary>
    private const int GlxPbufferWidth = 0x8041, GlxPbufferHeight = 0x8040, GlxRgbaType = 0x8014;
    private const int GlxContextMajor = 0x2091, GlxContextMinor = 0x2092, GlxContextProfile = 0x9126, GlxCoreProfile = 0x1;
    private const uint GlVersion = 0x1F02;

    /// <summary>
    /// Read by the context request, the version check and the message alike, so a change here moves
    /// all three together.
    /// </summary>
    public const int NeededMajor = 3, NeededMinor = 3;

    /// <summary>Null when a window can be opened on <paramref name="display"/>; otherwise the one line that says what is missing.</summary>
    public static string? Problem(string display)
    {
        nint connection;
        try
        {
            // The first call into libX11 is what loads it, so a missing library shows up here as
            // an exception, while an unreachable server gives 0.
            connection = XOpenDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "Zombie Knockback cannot open a window: the X11 library (libX11.so.6) is not installed; " +
                "install libx11-6 (Debian, Ubuntu) or libX11 (Fedora).";
        }
        if (connection == 0)
        {
            return $"Zombie Knockback cannot open a window: no X server answers at DISPLAY={display}; " +
                "start it from a desktop session, or run it under xvfb-run (Debian, Ubuntu: install xvfb).";
        }
        try
        {
            // libGL is loaded only by the first glX call inside, so its absence is caught apart
            // from that of libX11 and gets its own advice.
            return OpenGlProblem(connection, display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "Zombie Knockback cannot open a window: OpenGL (libGL.so.1) is not installed; " +
                "install libgl1 and libgl1-mesa-dri (Debian, Ubuntu) or mesa-libGL (Fedora), or your graphics card's driver.";
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    private static string? OpenGlProblem(nint connection, string display)
    {
        if (!glXQueryExtension(connection, out _, out _))
        {
            return $"Zombie Knockback cannot open a window: the X server at {display} has no OpenGL (GLX) extension; " +
                "install your graphics card's driver or Mesa (Debian, Ubuntu: libgl1-mesa-dri libglx-mesa0).";
        }
        // The handler belongs to the whole process, not to this connection, so the earlier one is
        // kept and must be put back on every path.
        nint previous = XSetErrorHandler(&IgnoreError);
        nint surface = 0, context = 0;
        try
        {
            nint config = FirstConfig(connection);
            // Name and value pairs closed by 0: width 1, height 1. Without a config the surface
            // stays 0, and the message below covers both cases.
            if (config != 0) surface = glXCreatePbuffer(connection, config, [GlxPbufferWidth, 1, GlxPbufferHeight, 1, 0]);
            if (surface == 0)
            {
                return $"Zombie Knockback cannot open a window: the X server at {display} offers no OpenGL surface to draw on; " +
                    "install your graphics card's driver or Mesa (Debian, Ubuntu: libgl1-mesa-dri).";
            }
            context = CoreContext(connection, config);
            bool core = context != 0;
            // This older kind of context serves only to learn a version for the message. As core
            // stays false, even an offered "4.5" cannot return null below.
            if (!core) context = glXCreateNewContext(connection, config, GlxRgbaType, 0, 1);
            // glGetString needs a current context, so VersionText runs only once that has
            // succeeded; any failure leaves the empty string.
            string offered = context != 0 && glXMakeContextCurrent(connection, surface, surface, context) ? VersionText() : "";
            if (core && IsAtLeastNeeded(offered)) return null;
            string what = offered.Length > 0 ? $"this system's OpenGL is {offered}" : "this system's OpenGL made no context";
            return $"Zombie Knockback needs OpenGL {NeededMajor}.{NeededMinor}, but {what}; " +
                "update your graphics card's driver, or install a recent Mesa (Debian, Ubuntu: libgl1-mesa-dri).";
        }
        finally
        {
            // Lets go of the context and surface first, because GLX puts off destroying a context
            // while it is current.
            glXMakeContextCurrent(connection, 0, 0, 0);
            if (context != 0) glXDestroyContext(connection, context);
            if (surface != 0) glXDestroyPbuffer(connection, surface);
            // Waits until the server has answered everything sent, so late errors still reach
            // IgnoreError; it must stay ahead of restoring the handler.
            XSync(connection, 0);
            XSetErrorHandler(previous);
        }
    }

    private static nint FirstConfig(nint connection)
    {
        nint* configs = glXChooseFBConfig(connection, XDefaultScreen(connection),
            [GlxDrawableType, GlxPbufferBit, GlxRenderType, GlxRgbaBit, 0], out int count);
        if (configs == null) return 0;
        // Read before XFree, which releases only the array; the config handle itself stays usable.
        nint first = count > 0 ? configs[0] : 0;
        XFree(configs);
        return first;
    }

    /// <summary>A 3.3 core context, as the window library asks for; 0 where the driver has none.</summary>
    private static nint CoreContext(nint connection, nint config)
    {
        // Looked up at run time because it is an extension function that libGL need not export.
        // The written zero ends the name for the C side.
        var create = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)glXGetProcAddressARB("glXCreateContextAttribsARB\0"u8);
        if (create == null) return 0;
        int* attributes = stackalloc int[] { GlxContextMajor, NeededMajor, GlxContextMinor, NeededMinor, GlxContextProfile, GlxCoreProfile, 0 };
        nint context = create(connection, config, 0, 1, attributes);
        XSync(connection, 0);
        return context;
    }

    private static string VersionText()
    {
        // The text belongs to OpenGL: it is copied into a managed string here and not freed.
        byte* text = glGetString(GlVersion);
        return text == null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
    }

    /// <summary>"4.5 (Core Profile) Mesa 22.3.6" → true; "2.1 Mesa 22.3.6" → false.</summary>
    public static bool IsAtLeastNeeded(string version)
    {
        // Only the text before the first space counts, and parts after the second are ignored:
        // "3.3.0 X" gives 3 and 3, which passes. An empty string has one part and fails.
        int space = version.IndexOf(' ', StringComparison.Ordinal);
        string number = space < 0 ? version : version[..space];
        string[] parts = number.Split('.');
        if (parts.Length < 2 ||
            !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int major) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int minor))
            return false;
        // The minor number matters only when the majors are equal, so "4.0" passes and "3.2" does
        // not.
        return major > NeededMajor || (major == NeededMajor && minor >= NeededMinor);
    }

    /// <summary>
    /// Called by Xlib through its address, so it must keep the C calling convention and let no
    /// exception out.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IgnoreError(nint connection, nint error) => 0;

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(X11)]
    private static partial int XFree(void* data);

    [LibraryImport(X11)]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    /// <summary>
    /// Second form of the same native function, taking back the raw pointer the first one returned.
    /// </summary>
    [LibraryImport(X11)]
    private static partial nint XSetErrorHandler(nint handler);

    [LibraryImport(Gl)]
    [return: MarshalAs(UnmanagedType.I4)]
    private static partial bool glXQueryExtension(nint display, out int errorBase, out int eventBase);

    /// <summary>
    /// Spans cross as a bare pointer without their length, so an attribute list must end in 0. The
    /// returned array is the caller's to XFree.
    /// </summary>
    [LibraryImport(Gl)]
    private static partial nint* glXChooseFBConfig(nint display, int screen, ReadOnlySpan<int> attributes, out int count);

    [LibraryImport(Gl)]
    private static partial nint glXCreatePbuffer(nint display, nint config, ReadOnlySpan<int> attributes);

    [LibraryImport(Gl)]
    private static partial void glXDestroyPbuffer(nint display, nint surface);

    [LibraryImport(Gl)]
    private static partial nint glXGetProcAddressARB(ReadOnlySpan<byte> name);

    [LibraryImport(Gl)]
    private static partial nint glXCreateNewContext(nint display, nint config, int renderType, nint share, int direct);

    [LibraryImport(Gl)]
    [return: MarshalAs(UnmanagedType.I4)]
    private static partial bool glXMakeContextCurrent(nint display, nint draw, nint read, nint context);

    [LibraryImport(Gl)]
    private static partial void glXDestroyContext(nint display, nint context);

    /// <summary>
    /// Returned as a pointer because string marshalling would try to free memory that OpenGL owns.
    /// </summary>
    [LibraryImport(Gl)]
    private static partial byte* glGetString(uint name);
}
