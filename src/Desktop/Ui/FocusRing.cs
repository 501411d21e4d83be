using System.Numerics;
using Raylib_cs;
using ZombieKnockback.Desktop.Input;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Desktop.Ui;

/// <summary>
/// The ring round the control that has the keyboard and pad focus: a dark band under a bright one,
/// so it reads on light and dark plates alike, following the control's rounded corners and
/// breathing gently so the eye finds it. Drawn over everything, as the focus is always on top.
/// </summary>
internal static class FocusRing
{
    private const float Gap = 5f;
    private const float Band = 6f;
    private const float Breath = 2f;
    private const int Segments = 8;
    private static readonly Color Bright = new(255, 255, 255, 255);
    private static readonly Color Dark = new(20, 16, 34, 220);

    public static void Draw(World world, int screenHeight)
    {
        // A control hidden during the frame keeps the focus until the next frame's focus pass moves it on: no ring round what is gone.
        if (!world.Ui.ShowsFocus || world.Ui.Focused is not { IsActiveAndEnabled: true } focused
            || focused.GetComponent<UiRect>() is not { Canvas: not null } rect) return;
        float scale = rect.Canvas.ScaleFactor;
        ScreenRect r = rect.ScreenRect;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        // The corners as drawn, turn and scale included, bound the ring.
        for (int i = 0; i < 4; i++)
        {
            var local = new Vector2(((i & 1) - rect.Pivot.X) * r.Width, ((i >> 1) - rect.Pivot.Y) * r.Height);
            Vector2 p = ScreenSpace.ToTopLeft(rect.LocalToScreen(local), screenHeight);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        // The ring breathes outward and back: a moving edge catches the eye where a still outline passes for a border.
        float breath = MathF.Sin(world.Time.UnscaledTime * 5f);
        float gap = (Gap + Breath * (breath + 1f)) * MathF.Max(scale, 0.5f);
        float band = MathF.Max(3f, Band * scale);
        float radius = (rect.GetComponent<UiImage>()?.CornerRadius ?? 0f) * scale + gap;
        float pulse = 0.8f + 0.2f * breath;
        Ring(min - new Vector2(gap + band), max + new Vector2(gap + band), radius + band, band * 1.8f, Dark);
        Ring(min - new Vector2(gap), max + new Vector2(gap), radius, band, Fade(Bright, pulse));
    }

    private static void Ring(Vector2 min, Vector2 max, float radius, float thickness, Color color)
    {
        var box = new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        float shorter = MathF.Max(1f, MathF.Min(box.Width, box.Height));
        float roundness = Math.Clamp(radius * 2f / shorter, 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(box, roundness, Segments, thickness, color);
    }

    private static Color Fade(Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * Math.Clamp(alpha, 0f, 1f)));
}
