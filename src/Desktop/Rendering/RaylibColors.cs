/*
 * Converts engine colours into raylib's from their four 8-bit channel values.
 */
using EngineColor = ZombieKnockback.Engine.Rendering.Color;

namespace ZombieKnockback.Desktop.Rendering;

public static class RaylibColors
{
    public static Raylib_cs.Color From(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);
}
