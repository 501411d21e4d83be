using System.Numerics;
using ZombieKnockback.Engine.Input;
using PadButton = Raylib_cs.GamepadButton;

namespace ZombieKnockback.Desktop.Input;

/// <summary>Pad buttons by their position on the pad, the stick's dead zone, and which connected pad is played.</summary>
internal static class GamepadMap
{
    /// <summary>Sticks rarely rest at exactly zero; below this radius they count as centred.</summary>
    public const float DeadZone = 0.18f;

    public static ReadOnlySpan<(GamepadButton Button, PadButton Device)> Pairs => Table;

    private static readonly (GamepadButton Button, PadButton Device)[] Table =
    [
        (GamepadButton.South, PadButton.RightFaceDown),
        (GamepadButton.East, PadButton.RightFaceRight),
        (GamepadButton.West, PadButton.RightFaceLeft),
        (GamepadButton.North, PadButton.RightFaceUp),
        (GamepadButton.Start, PadButton.MiddleRight),
        (GamepadButton.Select, PadButton.MiddleLeft),
        (GamepadButton.DPadUp, PadButton.LeftFaceUp),
        (GamepadButton.DPadDown, PadButton.LeftFaceDown),
        (GamepadButton.DPadLeft, PadButton.LeftFaceLeft),
        (GamepadButton.DPadRight, PadButton.LeftFaceRight),
    ];

    /// <summary>
    /// The stick with y turned to point up (the device reports down as positive), centred inside the
    /// dead zone and rescaled outside it so small tilts still start from zero, clamped to the unit disc.
    /// </summary>
    public static Vector2 Stick(float deviceX, float deviceY)
    {
        var v = new Vector2(deviceX, -deviceY);
        float length = v.Length();
        if (!float.IsFinite(length) || length <= DeadZone) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return v / length * scaled;
    }

    /// <summary>The window library's pad slots.</summary>
    public const int Slots = 4;

    /// <summary>
    /// The slot of the pad to play with: the one in hand while it stays connected, otherwise the first
    /// connected one, or -1. A pad plugged in later is picked up, one plugged in beside it does not
    /// take over, and when the first of two is pulled out the other carries on (it keeps its slot).
    /// </summary>
    public static int PlayedSlot(int current, Func<int, bool> connected)
    {
        if (current is >= 0 and < Slots && connected(current)) return current;
        for (int slot = 0; slot < Slots; slot++)
        {
            if (connected(slot)) return slot;
        }
        return -1;
    }
}
