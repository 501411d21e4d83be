using Raylib_cs;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>A dimmed screen with one word while the game is held for its window.</summary>
internal static class PausedOverlay
{
    private const string Text = "Paused";

    public static void Draw(int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, new Color(0, 0, 0, 110));
        int size = Math.Max(20, Math.Min(width, height) / 8);
        int textWidth = Raylib.MeasureText(Text, size);
        Raylib.DrawText(Text, (width - textWidth) / 2, (height - size) / 2, size, Color.White);
    }
}
