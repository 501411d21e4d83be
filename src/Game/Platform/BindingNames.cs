using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Game.Platform;

/// <summary>How the controls page, the hints and the first-steps card spell keys, pad buttons and actions.</summary>
public static class BindingNames
{
    public const string Unbound = "-";

    public static string Of(Key key) => key switch
    {
        Key.None => Unbound,
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Escape => "ESC",
        Key.LeftShift => "LEFT SHIFT",
        Key.RightShift => "RIGHT SHIFT",
        Key.LeftControl => "LEFT CTRL",
        Key.RightControl => "RIGHT CTRL",
        Key.LeftAlt => "LEFT ALT",
        Key.RightAlt => "RIGHT ALT",
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>By the face-button letters most pads print (south A, east B, west X, north Y).</summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.None => Unbound,
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.Start => "START",
        GamepadButton.Select => "SELECT",
        GamepadButton.DPadUp => "D-PAD UP",
        GamepadButton.DPadDown => "D-PAD DOWN",
        GamepadButton.DPadLeft => "D-PAD LEFT",
        GamepadButton.DPadRight => "D-PAD RIGHT",
        _ => button.ToString().ToUpperInvariant(),
    };

    /// <summary>Both keys of a binding: "W / UP", or the one there is.</summary>
    public static string Keys(ActionBinding binding) =>
        binding.Alternate == Key.None ? Of(binding.Key)
        : binding.Key == Key.None ? Of(binding.Alternate)
        : Of(binding.Key) + " / " + Of(binding.Alternate);

    /// <summary>The action as the controls page names it.</summary>
    public static string Action(InputAction action) => action.Name switch
    {
        "MOVE_UP" => "Move up",
        "MOVE_DOWN" => "Move down",
        "MOVE_LEFT" => "Move left",
        "MOVE_RIGHT" => "Move right",
        "JUMP" => "Jump",
        "VIEW" => "First / third person",
        "PAUSE" => "Pause",
        "MENU_UP" => "Menus: up",
        "MENU_DOWN" => "Menus: down",
        "MENU_LEFT" => "Menus: left",
        "MENU_RIGHT" => "Menus: right",
        "MENU_PRESS" => "Menus: press",
        "MENU_BACK" => "Back / close",
        "FULLSCREEN" => "Fullscreen",
        _ => action.Name,
    };
}
