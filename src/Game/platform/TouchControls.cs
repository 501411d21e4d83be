using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Platform;

/// <summary>
/// The touch-controls package: on-screen controls found by name in the running world, handlers
/// bound to a button's press or to a joystick's axes every frame, and axis reads. A handler is
/// bound at most once per control (binding the same object's operation again changes nothing),
/// and unbinding removes the one that names the same object and operation.
/// </summary>
public static partial class TouchControls
{
    public const string JoystickName = "Joystick";
    public const string JumpButtonName = "jumpBtn";

    public static TouchControl? GetControl(string name)
    {
        World? world = World.Current;
        if (world == null) return null;
        TouchControl? control = RegistryOf(world).Find(name)?.Control;
        return control is { IsActiveAndEnabled: true } ? control : null;
    }

    public static Joystick? GetJoystick(string name = JoystickName) => GetControl(name) as Joystick;

    public static TouchButton? GetButton(string name = JumpButtonName) => GetControl(name) as TouchButton;

    /// <summary>Runs the handler once each time the named button goes down (or up).</summary>
    public static void BindAction(string name, TouchButtonEvent e, Action handler) => BindingsOf(name).BindAction(e, handler);

    public static void UnbindAction(string name, TouchButtonEvent e, Action handler) => BindingsOf(name).UnbindAction(e, handler);

    /// <summary>Hands the named joystick's axes and phase to the handler every frame until unbound.</summary>
    public static void BindAxes(string name, AxesHandler handler) => BindingsOf(name).BindAxes(handler);

    public static void UnbindAxes(string name, AxesHandler handler) => BindingsOf(name).UnbindAxes(handler);

    public static int CountAxesHandlers(string name) => BindingsOf(name).AxesCount;

    public static int CountActions(string name, TouchButtonEvent e) => BindingsOf(name).ActionCount(e);

    /// <summary>An axis of the named joystick; exactly 0 at rest or when there is no such joystick.</summary>
    public static float GetAxis(string name, JoystickAxis axis) => GetJoystick(name)?.GetAxis(axis) ?? 0f;

    /// <summary>"Horizontal" (or "X") and "Vertical" (or "Y"), in any letter case.</summary>
    public static float GetAxis(string name, string axis) => GetAxis(name, ParseAxis(axis));

    /// <summary>
    /// Whether the player holds the primary pointer: the mouse button, or a joystick steered by
    /// drag, keys or stick.
    /// </summary>
    public static bool IsPointerHeld(World world) => world.Input.PointerHeld || RegistryOf(world).AnyJoystickHeld();

    internal static TouchControlRegistry RegistryOf(World world) => PerWorld<TouchControlRegistry>.Of(world);

    private static TouchControlBindings BindingsOf(string name)
    {
        World world = World.Current ?? throw new InvalidOperationException("Touch controls are used from a running world.");
        return RegistryOf(world).Get(name);
    }

    private static JoystickAxis ParseAxis(string axis)
    {
        if (axis.Equals("Horizontal", StringComparison.OrdinalIgnoreCase) || axis.Equals("X", StringComparison.OrdinalIgnoreCase)) return JoystickAxis.Horizontal;
        if (axis.Equals("Vertical", StringComparison.OrdinalIgnoreCase) || axis.Equals("Y", StringComparison.OrdinalIgnoreCase)) return JoystickAxis.Vertical;
        throw new ArgumentException($"No joystick axis is named '{axis}'.", nameof(axis));
    }
}
