using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace ZombieKnockback.Desktop.Input;

/// <summary>
/// The left button's presses and releases from the window's own messages: the window procedure is
/// subclassed, each button message is noted and then handed on to the window library unchanged.
/// The messages arrive on the game's thread while the library pumps them, so no locking is needed.
/// The window finds this object again through a window property holding a handle to it.
/// </summary>
[SupportedOSPlatform("windows")]
internal sealed unsafe partial class Win32PointerButtons : IPointerButtonEvents
{
    private const int GwlpWndProc = -4;
    private const uint WmLButtonDown = 0x0201;
    private const uint WmLButtonUp = 0x0202;
    private const uint WmLButtonDoubleClick = 0x0203;
    private const uint WmNcDestroy = 0x0082;

    private static readonly char[] PropertyName = "ZombieKnockback.PointerButtons\0".ToCharArray();

    private readonly nint _window;
    private readonly nint _previous;
    private readonly List<bool> _changes = new(32);
    private GCHandle _self;
    private bool _attached;

    private Win32PointerButtons(nint window)
    {
        _window = window;
        _self = GCHandle.Alloc(this);
        fixed (char* name = PropertyName) SetPropW(window, name, GCHandle.ToIntPtr(_self));
        _previous = SetWindowLongPtrW(window, GwlpWndProc, (nint)(delegate* unmanaged<nint, uint, nint, nint, nint>)&WindowProcedure);
        _attached = _previous != 0;
    }

    /// <summary>Subclasses the window; null, with the reason, when the handle is not a window.</summary>
    public static Win32PointerButtons? Open(nint window, out string? problem)
    {
        if (window == 0)
        {
            problem = "the window library gave no window handle";
            return null;
        }
        var hook = new Win32PointerButtons(window);
        if (!hook._attached)
        {
            hook.Dispose();
            problem = "the window procedure could not be replaced";
            return null;
        }
        problem = null;
        return hook;
    }

    public void Drain(List<bool> changes)
    {
        changes.AddRange(_changes);
        _changes.Clear();
    }

    public void Dispose()
    {
        if (_attached)
        {
            SetWindowLongPtrW(_window, GwlpWndProc, _previous);
            _attached = false;
        }
        fixed (char* name = PropertyName) RemovePropW(_window, name);
        if (_self.IsAllocated) _self.Free();
    }

    [UnmanagedCallersOnly]
    private static nint WindowProcedure(nint window, uint message, nint wParam, nint lParam)
    {
        nint handle;
        fixed (char* name = PropertyName) handle = GetPropW(window, name);
        if (handle == 0) return DefWindowProcW(window, message, wParam, lParam);
        var self = (Win32PointerButtons)GCHandle.FromIntPtr(handle).Target!;
        switch (message)
        {
            case WmLButtonDown:
            case WmLButtonDoubleClick:
                self._changes.Add(true);
                break;
            case WmLButtonUp:
                self._changes.Add(false);
                break;
            case WmNcDestroy:
                // The window is going: put the library's procedure back before it sees its last message.
                nint previous = self._previous;
                self.Dispose();
                return CallWindowProcW(previous, window, message, wParam, lParam);
        }
        return CallWindowProcW(self._previous, window, message, wParam, lParam);
    }

    [LibraryImport("user32.dll")]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint previous, nint window, uint message, nint wParam, nint lParam);

    [LibraryImport("user32.dll")]
    private static partial nint DefWindowProcW(nint window, uint message, nint wParam, nint lParam);

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetPropW(nint window, char* name, nint data);

    [LibraryImport("user32.dll")]
    private static partial nint GetPropW(nint window, char* name);

    [LibraryImport("user32.dll")]
    private static partial nint RemovePropW(nint window, char* name);
}
