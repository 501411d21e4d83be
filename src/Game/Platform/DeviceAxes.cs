using System.Numerics;
using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Game.Platform;

/// <summary>The keyboard's and the gamepad's steering, as joystick axes.</summary>
internal static class DeviceAxes
{
    /// <summary>WASD or the arrows; a diagonal is as long as a straight push.</summary>
    public static Vector2 Keys(InputState input)
    {
        float x = Held(input, Key.D, Key.Right) - Held(input, Key.A, Key.Left);
        float y = Held(input, Key.W, Key.Up) - Held(input, Key.S, Key.Down);
        return x != 0f && y != 0f ? Vector2.Normalize(new Vector2(x, y)) : new Vector2(x, y);
    }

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

    private static float Held(InputState input, Key a, Key b) => input.GetKey(a) || input.GetKey(b) ? 1f : 0f;
}
