/*
 * Defines the level's input actions as shared static instances with default keys and pad buttons.
 * Install registers them with a world's bindings, and callers then query input by instance, as
 * TouchButton does with Jump.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Game.Platform;

/// <summary>What a player does in a level, each rebindable; the menus' own actions are the engine's.</summary>
public static class PlayActions
{
    public static readonly InputAction MoveUp = new("MOVE_UP", BindingContext.Play, new(Key.W, Key.Up, GamepadButton.None));
    public static readonly InputAction MoveDown = new("MOVE_DOWN", BindingContext.Play, new(Key.S, Key.Down, GamepadButton.None));
    public static readonly InputAction MoveLeft = new("MOVE_LEFT", BindingContext.Play, new(Key.A, Key.Left, GamepadButton.None));
    public static readonly InputAction MoveRight = new("MOVE_RIGHT", BindingContext.Play, new(Key.D, Key.Right, GamepadButton.None));
    public static readonly InputAction Jump = new("JUMP", BindingContext.Play, new(Key.Space, Key.None, GamepadButton.South));
    /// <summary>
    /// KeyShortcut assumes a button's label already shows the first default key, so changing V here
    /// means changing that label too.
    /// </summary>
    public static readonly InputAction View = new("VIEW", BindingContext.Play, new(Key.V, Key.None, GamepadButton.None));
    public static readonly InputAction Pause = new("PAUSE", BindingContext.Play, new(Key.Escape, Key.P, GamepadButton.Start));

    /// <summary>
    /// Static fields initialize in textual order, so this list must stay below the actions or it
    /// would capture nulls.
    /// </summary>
    public static readonly IReadOnlyList<InputAction> All = [MoveUp, MoveDown, MoveLeft, MoveRight, Jump, View, Pause];

    /// <summary>Teaches the world's bindings these actions and reads what the player saved.</summary>
    public static void Install(World world)
    {
        InputBindings bindings = world.Input.Bindings;
        foreach (InputAction action in All) bindings.Add(action);
        // Runs after the loop, so every action in All is registered before saved settings are
        // read.
        bindings.Load(world.Settings);
    }
}
