/*
 * Lists the windows of an X display by calling Xlib directly, so a test can check the class a
 * running window reports. Classes opens its own connection, asks for the root window's children,
 * reads each one's class hint and closes the connection again even when something throws.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace ZombieKnockback.Desktop.Tests.Support;

/// <summary>The top-level windows of an X display and their WM_CLASS, read the way a desktop's task list reads them.</summary>
[SupportedOSPlatform("linux")]
public static unsafe partial class X11Windows
{
    private const string X11 = "libX11.so.6";

    /// <summary>(instance, class) of every top-level window on <paramref name="display"/> that has a class.</summary>
    public static List<(string Instance, string Class)> Classes(string display)
    {
        var found = new List<(string, string)>();
        nint connection = XOpenDisplay(display);
        // A display that can't be opened gives an empty list, the same answer as a display with no
        // classed windows.
        if (connection == 0) return found;
        try
        {
            XQueryTree(connection, XDefaultRootWindow(connection), out _, out _, out nuint* children, out uint count);
            for (uint i = 0; i < count; i++)
            {
                ClassHint hint;
                // Zero means the window has no class set, so the hint holds no strings to read or
                // free.
                if (XGetClassHint(connection, children[i], &hint) == 0) continue;
                found.Add((Marshal.PtrToStringUTF8(hint.Name) ?? "", Marshal.PtrToStringUTF8(hint.Class) ?? ""));
                // Xlib allocated both strings; they are freed only after being copied into managed
                // ones.
                XFree(hint.Name);
                XFree(hint.Class);
            }
            // Xlib also allocated the child array, and leaves it null when the root has no
            // children.
            if (children != null) XFree((nint)children);
        }
        finally
        {
            XCloseDisplay(connection);
        }
        return found;
    }

    /// <summary>
    /// Xlib fills this in by position, so the name must stay before the class.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ClassHint
    {
        public nint Name;
        public nint Class;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    [LibraryImport(X11)]
    private static partial int XGetClassHint(nint display, nuint window, ClassHint* hint);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);
}
