using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Platform;

/// <summary>
/// The touch-controls package: on-screen controls found by name in a world, handlers
/// bound to a button's press or to a joystick's axes every frame, and axis reads. A handler is
/// bound at most once per control (binding the same object's operation again changes nothing),
/// and unbinding removes the one that names the same object and operation.
/// </summary>
public static partial class TouchControls
{
    public const string JoystickName = "Joystick";
    public const string JumpButtonName = "jumpBtn";

    public static TouchControl? GetControl(World world, string name)
    {
        TouchControl? control = RegistryOf(world).Find(name)?.Control;
        return control is { IsActiveAndEnabled: true } ? control : null;
    }

    public static Joystick? GetJoystick(World world, string name = JoystickName) => GetControl(world, name) as Joystick;

    public static TouchButton? GetButton(World world, string name = JumpButtonName) => GetControl(world, name) as TouchButton;

    /// <summary>Runs the handler once each time the named button goes down (or up).</summary>
    public static void BindAction(World world, string name, TouchButtonEvent e, Action handler) => RegistryOf(world).Get(name).BindAction(e, handler);

    public static void UnbindAction(World world, string name, TouchButtonEvent e, Action handler) => RegistryOf(world).Get(name).UnbindAction(e, handler);

    /// <summary>Hands the named joystick's axes and phase to the handler every frame until unbound.</summary>
    public static void BindAxes(World world, string name, AxesHandler handler) => RegistryOf(world).Get(name).BindAxes(handler);

    public static void UnbindAxes(World world, string name, AxesHandler handler) => RegistryOf(world).Get(name).UnbindAxes(handler);

    public static int CountAxesHandlers(World world, string name) => RegistryOf(world).Get(name).AxesCount;

    public static int CountActions(World world, string name, TouchButtonEvent e) => RegistryOf(world).Get(name).ActionCount(e);

    /// <summary>An axis of the named joystick; exactly 0 at rest or when there is no such joystick.</summary>
    public static float GetAxis(World world, string name, JoystickAxis axis) => GetJoystick(world, name)?.GetAxis(axis) ?? 0f;

    /// <summary>"Horizontal" (or "X") and "Vertical" (or "Y"), in any letter case.</summary>
    public static float GetAxis(World world, string name, string axis) => GetAxis(world, name, ParseAxis(axis));

    /// <summary>
    /// Whether the player holds the primary pointer: the mouse button, or a joystick steered by
    /// drag, keys or stick.
    /// </summary>
    public static bool IsPointerHeld(World world) => world.Input.PointerHeld || RegistryOf(world).AnyJoystickHeld();

    internal static TouchControlRegistry RegistryOf(World world) => world.Services.GetOrAdd<TouchControlRegistry>();

    private static JoystickAxis ParseAxis(string axis)
    {
        if (axis.Equals("Horizontal", StringComparison.OrdinalIgnoreCase) || axis.Equals("X", StringComparison.OrdinalIgnoreCase)) return JoystickAxis.Horizontal;
        if (axis.Equals("Vertical", StringComparison.OrdinalIgnoreCase) || axis.Equals("Y", StringComparison.OrdinalIgnoreCase)) return JoystickAxis.Vertical;
        throw new ArgumentException($"No joystick axis is named '{axis}'.", nameof(axis));
    }
}
