using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>
/// Scales its canvas so the whole reference area fits the screen, whatever its shape: the canvas
/// follows whichever of width and height is the tighter. A layout made for 1280 × 720 then shows
/// whole on a square or a tall window, with the spare room around it.
/// </summary>
public sealed class FitCanvas : Component
{
    public Canvas Canvas = null!;

    /// <summary>Makes a canvas fit the screen from now on; returns it for chaining.</summary>
    public static Canvas Attach(Canvas canvas)
    {
        canvas.Object.AddComponent<FitCanvas>().Canvas = canvas;
        return canvas;
    }

    protected override void OnActivated() => Fit();

    protected override void OnLateFrame() => Fit();

    private void Fit()
    {
        float w = World.Input.ScreenWidth, h = World.Input.ScreenHeight;
        if (w <= 0f || h <= 0f) return;
        Canvas.MatchWidthOrHeight = w / Canvas.ReferenceSize.X < h / Canvas.ReferenceSize.Y ? 0f : 1f;
    }
}
