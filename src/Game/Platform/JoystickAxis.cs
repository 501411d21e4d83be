/*
 * Selects what Joystick.GetAxis returns: X for Horizontal, Y otherwise.
 */
namespace ZombieKnockback.Game.Platform;

public enum JoystickAxis
{
    Horizontal,
    Vertical,
}
