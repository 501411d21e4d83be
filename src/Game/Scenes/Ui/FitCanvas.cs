using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>
/// Scales its canvas so the whole reference area fits the screen, whatever its shape: the canvas
/// follows whichever of width and height is the tighter. A layout made for 1280 × 720 then shows
/// whole on a square or a tall window, with the spare room around it. A canvas whose screens have a
/// layout of their own for a tall window takes a tall reference there (720 × 1280), so that layout
/// is drawn as large on a tall window as the wide one is on a wide window.
/// </summary>
public sealed class FitCanvas : Component, IUiArranger
{
    public static readonly Vector2 TallReference = new(720f, 1280f);

    public Canvas Canvas = null!;

    /// <summary>The reference the canvas was made with, kept for a wide window.</summary>
    public Vector2 WideReference = new(1280f, 720f);

    /// <summary>Whether the canvas takes the tall reference on a tall window.</summary>
    public bool HasTallLayout;

    /// <summary>Makes a canvas fit the screen from now on; returns it for chaining.</summary>
    public static Canvas Attach(Canvas canvas, bool tallLayout = false)
    {
        FitCanvas fit = canvas.Object.AddComponent<FitCanvas>();
        fit.Canvas = canvas;
        fit.WideReference = canvas.ReferenceSize;
        fit.HasTallLayout = tallLayout;
        return canvas;
    }

    protected override void OnActivated()
    {
        World.Ui.AddArranger(this);
        Arrange(new Vector2(World.Input.ScreenWidth, World.Input.ScreenHeight));
    }

    protected override void OnDeactivated() => World.Ui.RemoveArranger(this);

    public void Arrange(Vector2 screen)
    {
        float w = screen.X, h = screen.Y;
        if (Canvas == null || w <= 0f || h <= 0f) return;
        Vector2 reference = HasTallLayout && WindowShape.IsTall(w, h) ? TallReference : WideReference;
        Canvas.ReferenceSize = reference;
        Canvas.MatchWidthOrHeight = w / reference.X < h / reference.Y ? 0f : 1f;
    }
}
