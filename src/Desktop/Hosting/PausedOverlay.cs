/*
 * Dims the finished frame and centres two lines of text as one block, sized from the window's
 * shorter side.
 */
using System.Numerics;
using Raylib_cs;
using ZombieKnockback.Desktop.Ui;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>A dimmed screen with a title and a hint while the game is held for its window.</summary>
internal static class PausedOverlay
{
    private const string Title = "PAUSED";
    private const string Hint = "Click the game to carry on";

    public static void Draw(int width, int height, UiRenderer ui)
    {
        Raylib.DrawRectangle(0, 0, width, height, new Color(0, 0, 0, 120));
        // At 1280x720 the title is 720 / 7, about 103 pixels, the hint about 31 and the gap about
        // 26, which puts the block's top near 280.
        float size = Math.Clamp(Math.Min(width, height) / 7f, 20f, 160f);
        float hintSize = Math.Max(14f, size * 0.3f);
        float gap = size * 0.25f;
        float top = (height - size - gap - hintSize) / 2f;
        Centred(ui.Font(size, bold: true), Title, size, top, width, new Color(255, 214, 64, 255));
        Centred(ui.Font(hintSize, bold: false), Hint, hintSize, top + size + gap, width, Color.White);
    }

    private static void Centred(Font font, string text, float size, float top, int width, Color color)
    {
        // Measuring and drawing must use the same spacing, or the text sits off centre.
        float spacing = size / 20f;
        Vector2 measured = Raylib.MeasureTextEx(font, text, size, spacing);
        var at = new Vector2(MathF.Round((width - measured.X) / 2f), MathF.Round(top));
        // The shadow goes first so that the text covers it; its drop is at least 2 pixels.
        Raylib.DrawTextEx(font, text, at + new Vector2(0f, MathF.Max(2f, size / 24f)), size, spacing, new Color(0, 0, 0, 170));
        Raylib.DrawTextEx(font, text, at, size, spacing, color);
    }
}
