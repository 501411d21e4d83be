using System.Numerics;

namespace ZombieKnockback.Desktop.Input;

/// <summary>
/// The engine measures the screen from the bottom-left, the window from the top-left; every
/// conversion between the two goes through here.
/// </summary>
public static class ScreenSpace
{
    public static Vector2 FromTopLeft(Vector2 windowPoint, float screenHeight) => new(windowPoint.X, screenHeight - windowPoint.Y);

    public static Vector2 ToTopLeft(Vector2 enginePoint, float screenHeight) => new(enginePoint.X, screenHeight - enginePoint.Y);
}
