/*
 * Pairs engine keys with the window library's key codes in a table built once; RaylibInputSource
 * inverts it to translate queued presses and walks it each frame to poll held keys, so a key
 * without a pair here never reaches the game.
 */
using Raylib_cs;
using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Desktop.Input;

/// <summary>Which keyboard key of the window stands for each key the game reads.</summary>
internal static class KeyMap
{
    public static ReadOnlySpan<(Key Key, KeyboardKey Device)> Pairs => Table;

    private static readonly (Key Key, KeyboardKey Device)[] Table = Build();

    /// <summary>
    /// Keep each device key to one pair, since the lookup built from this table by device code
    /// keeps only the last.
    /// </summary>
    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        // Adding an offset works only while both enums number these runs consecutively and in the
        // same order; i = 25 gives KeyboardKey.Z.
        for (int i = 0; i < 26; i++) pairs.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) pairs.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        pairs.Add((Key.Space, KeyboardKey.Space));
        pairs.Add((Key.Enter, KeyboardKey.Enter));
        pairs.Add((Key.Escape, KeyboardKey.Escape));
        pairs.Add((Key.Tab, KeyboardKey.Tab));
        pairs.Add((Key.Backspace, KeyboardKey.Backspace));
        pairs.Add((Key.Left, KeyboardKey.Left));
        pairs.Add((Key.Right, KeyboardKey.Right));
        pairs.Add((Key.Up, KeyboardKey.Up));
        pairs.Add((Key.Down, KeyboardKey.Down));
        pairs.Add((Key.LeftShift, KeyboardKey.LeftShift));
        pairs.Add((Key.RightShift, KeyboardKey.RightShift));
        pairs.Add((Key.LeftControl, KeyboardKey.LeftControl));
        pairs.Add((Key.RightControl, KeyboardKey.RightControl));
        pairs.Add((Key.LeftAlt, KeyboardKey.LeftAlt));
        pairs.Add((Key.RightAlt, KeyboardKey.RightAlt));
        return pairs.ToArray();
    }
}
