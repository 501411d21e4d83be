namespace ZombieKnockback.Engine.Input;

/// <summary>
/// The actions the engine's interface reads itself: moving the focus, pressing the focused control,
/// going back, and the window's fullscreen switch. Whatever they are bound to, Enter and the pad's
/// south button always press and Escape and the pad's east button always go back, so a player who
/// binds something odd can still find the way out of every menu.
/// </summary>
public static class MenuActions
{
    public static readonly InputAction Up = new("MENU_UP", BindingContext.Menu, new(Key.W, Key.Up, GamepadButton.DPadUp));
    public static readonly InputAction Down = new("MENU_DOWN", BindingContext.Menu, new(Key.S, Key.Down, GamepadButton.DPadDown));
    public static readonly InputAction Left = new("MENU_LEFT", BindingContext.Menu, new(Key.A, Key.Left, GamepadButton.DPadLeft));
    public static readonly InputAction Right = new("MENU_RIGHT", BindingContext.Menu, new(Key.D, Key.Right, GamepadButton.DPadRight));
    public static readonly InputAction Press = new("MENU_PRESS", BindingContext.Menu, new(Key.Space, Key.Enter, GamepadButton.South));
    public static readonly InputAction Back = new("MENU_BACK", BindingContext.Menu, new(Key.Backspace, Key.Escape, GamepadButton.East));

    /// <summary>F11; Alt+Enter switches too and is not rebound (Enter alone presses in menus).</summary>
    public static readonly InputAction Fullscreen = new("FULLSCREEN", BindingContext.Everywhere, new(Key.F11, Key.None, GamepadButton.None));

    public static readonly IReadOnlyList<InputAction> All = [Up, Down, Left, Right, Press, Back, Fullscreen];

    /// <summary>The keys and buttons that press or go back in every menu whatever the bindings say.</summary>
    public const Key FixedPressKey = Key.Enter;
    public const GamepadButton FixedPressButton = GamepadButton.South;
    public const Key FixedBackKey = Key.Escape;
    public const GamepadButton FixedBackButton = GamepadButton.East;
}
