using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace ZombieKnockback.Desktop.Input;

/// <summary>
/// The left button's raw presses and releases from the X server, on a connection of our own beside
/// the window library's: raw events are sent to every client that asks for them on the root window,
/// so ours never takes them from anyone. A raw event has no window and no position, so a press
/// counts only while our window has the focus and the pointer is inside it; a release always
/// counts, so a press held out of the window still ends.
/// </summary>
[SupportedOSPlatform("linux")]
internal sealed unsafe partial class X11PointerButtons : IPointerButtonEvents
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly nint _display;
    private readonly nuint _root;
    private readonly int _opcode;
    private readonly Func<ScreenArea?> _focusedWindow;

    private X11PointerButtons(nint display, nuint root, int opcode, Func<ScreenArea?> focusedWindow)
    {
        _display = display;
        _root = root;
        _opcode = opcode;
        _focusedWindow = focusedWindow;
    }

    /// <summary>
    /// Opens the connection and asks for raw button events; null, with the reason, where the server
    /// cannot give them. The window's area on the screen is asked for at each press, null while it
    /// does not have the focus.
    /// </summary>
    public static X11PointerButtons? Open(Func<ScreenArea?> focusedWindow, out string? problem)
    {
        nint display;
        try
        {
            display = XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "the X11 library is not installed";
            return null;
        }
        if (display == 0)
        {
            problem = "no X display (a Wayland session without XWayland?)";
            return null;
        }
        try
        {
            if (XQueryExtension(display, "XInputExtension\0"u8, out int opcode, out _, out _) == 0)
            {
                problem = "the X server has no input extension";
                XCloseDisplay(display);
                return null;
            }
            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            {
                problem = "the X server's input extension is older than 2.0";
                XCloseDisplay(display);
                return null;
            }
            nuint root = XDefaultRootWindow(display);
            byte* bits = stackalloc byte[4];
            bits[0] = 0;
            bits[1] = 1 << (XiRawButtonPress - 8);
            bits[2] = 1 << (XiRawButtonRelease - 16);
            bits[3] = 0;
            var mask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(display, root, &mask, 1);
            XFlush(display);
            problem = null;
            return new X11PointerButtons(display, root, opcode, focusedWindow);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            XCloseDisplay(display);
            problem = "the X input library (libXi) is not installed";
            return null;
        }
    }

    public void Drain(List<bool> changes)
    {
        XEvent e;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, &e);
            var cookie = (XGenericEventCookie*)&e;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0) continue;
            try
            {
                if (cookie->EvType is not (XiRawButtonPress or XiRawButtonRelease)) continue;
                var raw = (XIRawEvent*)cookie->Data;
                if (raw->Detail != LeftButton) continue;
                bool press = cookie->EvType == XiRawButtonPress;
                if (!press || PointerIsOverOurWindow()) changes.Add(press);
            }
            finally
            {
                XFreeEventData(_display, cookie);
            }
        }
    }

    private bool PointerIsOverOurWindow()
    {
        if (_focusedWindow() is not ScreenArea window) return false;
        if (XQueryPointer(_display, _root, out _, out _, out int x, out int y, out _, out _, out _) == 0) return false;
        return window.Contains(x, y);
    }

    public void Dispose() => XCloseDisplay(_display);

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>Xlib's event union: 24 longs, whatever the event.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XEvent
    {
        public fixed long Pad[24];
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XQueryExtension(nint display, ReadOnlySpan<byte> name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, XEvent* e);

    [LibraryImport(X11)]
    private static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    private static partial int XQueryPointer(nint display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY,
        out int windowX, out int windowY, out uint mask);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
