using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;
using ZombieKnockback.Desktop.CommandLine;
using ZombieKnockback.Engine.Diagnostics;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// Compiles the game's own code on background threads while the loading screen shows. The game
/// compiles each method once, fully optimised, when it is first called; without this the first
/// start of a level, the first win and the first visit to the shop each stall a frame or two on
/// the compiler (the first level start is nearly all compiling). Generic code is left to the first
/// call, which alone knows its type arguments.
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

    // The gameplay scene's builders come first: the loading bar hands over to them soonest.
    private static readonly Assembly[] GameAssemblies =
        [typeof(Game.GameSetup).Assembly, typeof(Engine.World).Assembly, typeof(CodeWarmup).Assembly];

    private static int _started;

    /// <summary>
    /// Warms the game's code once per process for a session that plays on (headless or in the window):
    /// what the last such session compiled first is compiled again ahead, in the order it was needed (see
    /// <see cref="StartProfile"/>), and all of the game's code on half the cores meanwhile. A run of set
    /// frames (a screenshot, a test) is over before either would pay for itself.
    /// </summary>
    public static void StartForSession(LaunchOptions options, string dataFolder, Log log)
    {
        if (options.FrameLimit != null || !IsUseful || Interlocked.Exchange(ref _started, 1) != 0) return;
        StartProfile(dataFolder, options.RunsHeadless ? "headless" : "window");
        Start(GameAssemblies, log);
    }

    /// <summary>
    /// The runtime's own start-up help: it notes which methods this run compiles, in order, in
    /// <c>KIND.jitprofile</c> in <paramref name="folder"/> (written as the process ends), and the next run
    /// of the kind compiles them from that list on another core, ahead of the code that calls them. Only a
    /// head start: a missing, stale or damaged list (the runtime checks it) just means compiling on first
    /// use; a folder that does not exist turns it off.
    /// </summary>
    public static void StartProfile(string folder, string kind)
    {
        if (!IsUseful || !Directory.Exists(folder)) return;
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(kind + ".jitprofile");
    }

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

    /// <summary>
    /// Compiles every method of the assemblies that can be compiled ahead of its first call, on half the
    /// cores (the other half load the scene and make its models meanwhile); returns how many. One
    /// thread alone takes seconds, longer than the loading screen shows.
    /// </summary>
    public static int Compile(IReadOnlyList<Assembly> assemblies)
    {
        var types = new List<Type>();
        foreach (Assembly assembly in assemblies)
        {
            foreach (Type type in Types(assembly))
            {
                if (!type.ContainsGenericParameters) types.Add(type);
            }
        }
        int next = -1;
        int compiled = 0;
        Exception? failed = null;
        void Work()
        {
            int mine = 0;
            try
            {
                for (int i = Interlocked.Increment(ref next); i < types.Count; i = Interlocked.Increment(ref next))
                {
                    foreach (MethodBase method in Methods(types[i]))
                    {
                        if (TryPrepare(method)) mine++;
                    }
                }
            }
            catch (Exception e)
            {
                // Reported by the caller once every thread is done; a helper thread must never take the game down.
                Interlocked.CompareExchange(ref failed, e, null);
            }
            Interlocked.Add(ref compiled, mine);
        }
        var helpers = new Thread[Math.Max(0, Environment.ProcessorCount / 2 - 1)];
        for (int i = 0; i < helpers.Length; i++)
        {
            helpers[i] = new Thread(Work) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
            helpers[i].Start();
        }
        Work();
        foreach (Thread helper in helpers) helper.Join();
        if (failed != null) throw failed;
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
