using System.Numerics;

namespace ZombieKnockback.Engine.Ui;

public sealed partial class UiSystem
{
    /// <summary>The screen assumed before the first frame has told us the real one.</summary>
    private static readonly Vector2 FallbackScreen = new(1280f, 720f);

    /// <summary>The screen the last layout placed the elements on, in pixels; the renderer draws on it.</summary>
    public Vector2 LaidOutScreen { get; private set; } = FallbackScreen;

    /// <summary>
    /// Places every active element on the screen. The world calls it once a frame, at the frame's end,
    /// so the renderer draws what the frame left and the next frame's pointer and focus passes meet
    /// what was drawn; only a change of the screen's size, or of the elements between frames, lays out
    /// again before the pointer pass.
    /// </summary>
    public void Layout()
    {
        Vector2 screen = CurrentScreen();
        for (int i = 0; i < _arrangers.Count; i++) _arrangers[i].Arrange(screen);
        EnsureOrder();
        LaidOutScreen = screen;
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].UpdateScaleFactor(screen.X, screen.Y);
        SyncSliders();
        var whole = new ScreenRect(0f, 0f, screen.X, screen.Y);
        for (int i = 0; i < _elements.Count; i++)
        {
            UiElement e = _elements[i];
            if (e.IsCanvasRoot)
            {
                Place(e.Rect, whole, whole.Center, 0f, Vector2.One);
                continue;
            }
            if (e.Parent < 0)
            {
                LayOut(e.Rect, e.Canvas.ScaleFactor, whole, whole.Center, 0f, Vector2.One);
                continue;
            }
            UiRect p = _elements[e.Parent].Rect;
            LayOut(e.Rect, e.Canvas.ScaleFactor, p.ScreenRect, p.ScreenPivot, p.ScreenRotation, p.ScreenScale);
        }
    }

    /// <summary>Lays out again before the pointer pass only if the window changed size or elements came or went between frames.</summary>
    internal void LayOutIfChanged()
    {
        if (CurrentScreen() != LaidOutScreen || _dirty || IsStale()) Layout();
    }

    private Vector2 CurrentScreen()
    {
        Vector2 screen = new(_world.Input.ScreenWidth, _world.Input.ScreenHeight);
        return screen.X <= 0f || screen.Y <= 0f ? FallbackScreen : screen;
    }

    /// <summary>Keeps each slider's fill and handle at its value before the rectangles are placed.</summary>
    internal void SyncSliders()
    {
        for (int i = 0; i < _elements.Count; i++)
        {
            UiSlider? s = _elements[i].Slider;
            if (s is not { IsActiveAndEnabled: true }) continue;
            float n = s.NormalizedValue;
            if (s.FillRect != null) s.FillRect.AnchorMax = new Vector2(n, s.FillRect.AnchorMax.Y);
            if (s.HandleRect != null)
            {
                s.HandleRect.AnchorMin = new Vector2(n, s.HandleRect.AnchorMin.Y);
                s.HandleRect.AnchorMax = new Vector2(n, s.HandleRect.AnchorMax.Y);
            }
        }
    }

    /// <summary>
    /// Lays an element out in its parent's own (unturned, unscaled) frame, then carries its pivot
    /// through the parent's turn and scale about the parent's pivot.
    /// </summary>
    private static void LayOut(UiRect r, float scale, ScreenRect parent, Vector2 parentPivot, float parentTurn, Vector2 parentScale)
    {
        float x0 = parent.X + parent.Width * r.AnchorMin.X, x1 = parent.X + parent.Width * r.AnchorMax.X;
        float y0 = parent.Y + parent.Height * r.AnchorMin.Y, y1 = parent.Y + parent.Height * r.AnchorMax.Y;
        float width = x1 - x0 + r.SizeDelta.X * scale;
        float height = y1 - y0 + r.SizeDelta.Y * scale;
        var pivot = new Vector2(
            x0 + (x1 - x0) * r.Pivot.X + r.AnchoredPosition.X * scale,
            y0 + (y1 - y0) * r.Pivot.Y + r.AnchoredPosition.Y * scale);
        if (parentTurn != 0f || parentScale != Vector2.One)
        {
            Vector2 d = (pivot - parentPivot) * parentScale;
            if (parentTurn != 0f) d = UiRect.Turn(d, parentTurn);
            pivot = parentPivot + d;
        }
        var rect = new ScreenRect(pivot.X - r.Pivot.X * width, pivot.Y - r.Pivot.Y * height, width, height);
        Transform t = r.Transform;
        Vector3 s = t.LocalScale;
        Place(r, rect, pivot, parentTurn + TurnOf(t.LocalRotation), parentScale * new Vector2(s.X, s.Y));
    }

    private static void Place(UiRect r, ScreenRect rect, Vector2 pivot, float turn, Vector2 scale)
    {
        r.ScreenRect = rect;
        r.ScreenPivot = pivot;
        r.ScreenRotation = turn;
        r.ScreenScale = scale;
    }

    /// <summary>The turn about z of a rotation, read from where it takes the x axis (exactly 0 for none).</summary>
    private static float TurnOf(Quaternion q)
    {
        if (q == Quaternion.Identity) return 0f;
        Vector3 x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X) * (180f / MathF.PI);
    }
}
