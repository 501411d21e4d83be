namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>
/// Which of the two layouts a window gets. A window taller than it is wide gets the tall one: at the
/// square, where they change over, both are fitted to the same 1280 pixels, so nothing jumps in size.
/// </summary>
public static class WindowShape
{
    public static bool IsTall(float width, float height) => width > 0f && height > width;
}
