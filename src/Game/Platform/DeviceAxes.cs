using System.Numerics;
using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Game.Platform;

/// <summary>The keyboard's and the gamepad's steering, as joystick axes.</summary>
internal static class DeviceAxes
{
    /// <summary>The move actions held (WASD or the arrows unless rebound), each axis -1, 0 or 1.</summary>
    public static Vector2 Held(InputState input) => new(
        Held(input, PlayActions.MoveRight) - Held(input, PlayActions.MoveLeft),
        Held(input, PlayActions.MoveUp) - Held(input, PlayActions.MoveDown));

    /// <summary>The move actions pressed this frame, each axis -1, 0 or 1.</summary>
    public static Vector2 Pressed(InputState input) => new(
        Pressed(input, PlayActions.MoveRight) - Pressed(input, PlayActions.MoveLeft),
        Pressed(input, PlayActions.MoveUp) - Pressed(input, PlayActions.MoveDown));

    /// <summary>Axes of -1, 0 or 1 as a push: a diagonal is as long as a straight push.</summary>
    public static Vector2 Push(Vector2 axes) => axes.X != 0f && axes.Y != 0f ? Vector2.Normalize(axes) : axes;

    /// <summary>The left stick with a round dead zone, rescaled so leaving the zone starts from 0.</summary>
    public static Vector2 Stick(InputState input, float deadZone)
    {
        Vector2 s = input.LeftStick;
        float length = s.Length();
        if (length <= deadZone || length == 0f) return Vector2.Zero;
        float zone = Math.Clamp(deadZone, 0f, 0.99f);
        float scaled = MathF.Min(1f, (length - zone) / (1f - zone));
        return s * (scaled / length);
    }

    private static float Held(InputState input, InputAction action) => input.Held(action) ? 1f : 0f;

    private static float Pressed(InputState input, InputAction action) => input.Pressed(action) ? 1f : 0f;
}
