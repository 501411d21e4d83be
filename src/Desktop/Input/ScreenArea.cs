namespace ZombieKnockback.Desktop.Input;

/// <summary>A rectangle of the desktop in pixels, y down, as the window system measures windows.</summary>
internal readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}
