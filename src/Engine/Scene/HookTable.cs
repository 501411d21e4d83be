using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace ZombieKnockback.Engine;

/// <summary>
/// Which per-frame hooks a component type actually overrides, found once per type, so that the
/// frame loop does not call thousands of empty methods each frame. <see cref="Component"/> asks
/// the trimmer to keep every method of its subclasses, so a native build finds the same hooks.
/// </summary>
internal sealed class HookTable
{
    internal const DynamicallyAccessedMemberTypes HookMembers =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly ConcurrentDictionary<Type, HookTable> Cache = new();

    public bool Frame { get; private init; }
    public bool LateFrame { get; private init; }
    public bool PhysicsStep { get; private init; }
    public bool PausedFrame { get; private init; }

    public bool Any => Frame || LateFrame || PhysicsStep || PausedFrame;

    public static HookTable For([DynamicallyAccessedMembers(HookMembers)] Type type)
    {
        if (Cache.TryGetValue(type, out HookTable? known)) return known;
        return Cache.GetOrAdd(type, Build(type));
    }

    private static HookTable Build([DynamicallyAccessedMembers(HookMembers)] Type type) => new()
    {
        Frame = Overrides(type, nameof(Component.OnFrame)),
        LateFrame = Overrides(type, nameof(Component.OnLateFrame)),
        PhysicsStep = Overrides(type, nameof(Component.OnPhysicsStep)),
        PausedFrame = Overrides(type, nameof(Component.OnPausedFrame)),
    };

    private static bool Overrides([DynamicallyAccessedMembers(HookMembers)] Type type, string name)
    {
        MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method != null && method.DeclaringType != typeof(Component);
    }
}
