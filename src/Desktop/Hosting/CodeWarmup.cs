using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using ZombieKnockback.Engine.Diagnostics;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// Compiles the game's own code on a background thread while the loading screen shows. The game
/// compiles each method once, fully optimised, when it is first called; without this the first
/// start of a level, the first win and the first visit to the shop each stall a frame or two on
/// the compiler. Generic code is left to the first call, which alone knows its type arguments.
/// </summary>
public static class CodeWarmup
{
    // A type or method the trimmer removed is never called, so it has nothing to compile: walking
    // only what is left is exactly what the warm-up wants.
    private const string OnlyWhatIsLeft = "A removed type or method is never called and needs no compiling.";

    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>False in the native build: compiled ahead of time, it has nothing left to compile.</summary>
    public static bool IsUseful => RuntimeFeature.IsDynamicCodeCompiled;

    /// <summary>Starts compiling every method of the given assemblies; says in the log when it is done.</summary>
    public static Thread Start(IReadOnlyList<Assembly> assemblies, Log log)
    {
        var thread = new Thread(() => Run(assemblies, log))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "code warm-up",
        };
        thread.Start();
        return thread;
    }

    private static void Run(IReadOnlyList<Assembly> assemblies, Log log)
    {
        var watch = Stopwatch.StartNew();
        try
        {
            int compiled = Compile(assemblies);
            log.Info($"Code warm-up: {compiled} methods compiled in {watch.ElapsedMilliseconds} ms");
        }
        catch (Exception e)
        {
            // Only ever a head start: whatever it did not compile is compiled on first use as before.
            log.Warn($"Code warm-up stopped after {watch.ElapsedMilliseconds} ms: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Compiles every method of the assemblies that can be compiled ahead of its first call; returns how many.</summary>
    public static int Compile(IReadOnlyList<Assembly> assemblies)
    {
        int compiled = 0;
        foreach (Assembly assembly in assemblies)
        {
            foreach (Type type in Types(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (MethodBase method in Methods(type))
                {
                    if (TryPrepare(method)) compiled++;
                }
            }
        }
        return compiled;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = OnlyWhatIsLeft)]
    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t != null).ToArray()!;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = OnlyWhatIsLeft)]
    private static IEnumerable<MethodBase> Methods(Type type) =>
        type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything).Where(c => !c.IsStatic));

    private static bool TryPrepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return false;
        // Native entry points and runtime-provided bodies have nothing to compile.
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return false;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException or MissingMethodException)
        {
            return false;
        }
    }
}
