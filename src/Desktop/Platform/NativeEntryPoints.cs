using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace ZombieKnockback.Desktop.Platform;

/// <summary>
/// Binds every entry point of the window library on a helper thread as the game starts. The runtime
/// binds each native function at its first call, and binding allocates: without this, the first
/// rotated label, the first scissored bar, the first picture of a dialog each made garbage on the
/// game's thread in the middle of play. Binding calls nothing.
/// </summary>
public static class NativeEntryPoints
{
    /// <summary>Starts binding; a function the library lacks is left to fail, as before, if it is ever called.</summary>
    public static void BindAhead()
    {
        // Compiled ahead of time, the game's calls are bound with it.
        if (!RuntimeFeature.IsDynamicCodeCompiled) return;
        var thread = new Thread(() =>
        {
            Bind(typeof(Raylib));
            Bind(typeof(Rlgl));
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "native binding",
        };
        thread.Start();
    }

    private static void Bind([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        foreach (MethodInfo method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
        {
            if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0) continue;
            try
            {
                Marshal.Prelink(method);
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException or MarshalDirectiveException or TypeLoadException)
            {
                // Not in this build of the library, or not bindable ahead: bound (or refused) at its first call instead.
            }
        }
    }
}
