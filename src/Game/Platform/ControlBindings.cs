namespace ZombieKnockback.Game.Platform;

/// <summary>What each key and pad button does, as the controls page lists it.</summary>
public static class ControlBindings
{
    public static readonly (string Action, string Keyboard, string Pad)[] All =
    [
        ("Move", "WASD / arrows", "Left stick"),
        ("Jump", "Space", "A"),
        ("First / third person", "V", "-"),
        ("Pause", "Esc", "Start"),
        ("Start the level", "Enter / Space", "A"),
        ("Menus: move", "Arrows / WASD", "D-pad / stick"),
        ("Menus: press", "Enter / Space", "A"),
        ("Back / close", "Esc / Backspace", "B"),
        ("Fullscreen", "F11 / Alt+Enter", "-"),
    ];
}
