using System.Numerics;

namespace ZombieKnockback.Engine.Ui;

/// <summary>
/// Places an interface element inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot, an anchored position and a size delta in reference units. The element's transform adds
/// a turn about z and a scale, both applied about the pivot.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>
    /// Where the layout pass put the element before its own turn and scale: the pivot of this
    /// rectangle is the element's true pivot on screen, and the turn and scale happen about it.
    /// </summary>
    public ScreenRect ScreenRect { get; internal set; }

    /// <summary>The pivot's position on screen, in pixels from the bottom-left.</summary>
    public Vector2 ScreenPivot { get; internal set; }

    /// <summary>The element's turn on screen in degrees, counter-clockwise, including its parents'.</summary>
    public float ScreenRotation { get; internal set; }

    /// <summary>The element's scale on screen including its parents'.</summary>
    public Vector2 ScreenScale { get; internal set; } = Vector2.One;

    /// <summary>Where the element is drawn: its rectangle scaled about its pivot (turns aside).</summary>
    public ScreenRect DrawnRect
    {
        get
        {
            ScreenRect s = ScreenRect;
            Vector2 p = ScreenPivot, k = ScreenScale;
            float x0 = p.X + (s.X - p.X) * k.X, x1 = p.X + (s.Right - p.X) * k.X;
            float y0 = p.Y + (s.Y - p.Y) * k.Y, y1 = p.Y + (s.Top - p.Y) * k.Y;
            return new ScreenRect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        }
    }

    /// <summary>The canvas this element belongs to, found by the layout pass.</summary>
    public Canvas? Canvas { get; internal set; }

    internal int BuildStamp;

    /// <summary>Stretches the element over its whole parent.</summary>
    public UiRect Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Anchors to one point of the parent (0..1 each) with a size and an offset from it.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return this;
    }

    /// <summary>
    /// A screen point in the element's own frame: pixels from its pivot, with its turn and scale undone.
    /// </summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        Vector2 d = screen - ScreenPivot;
        if (ScreenRotation != 0f) d = Turn(d, -ScreenRotation);
        Vector2 s = ScreenScale;
        return new Vector2(s.X == 0f ? float.NaN : d.X / s.X, s.Y == 0f ? float.NaN : d.Y / s.Y);
    }

    /// <summary>A point of the element's own frame (pixels from its pivot) on screen.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        Vector2 d = local * ScreenScale;
        if (ScreenRotation != 0f) d = Turn(d, ScreenRotation);
        return ScreenPivot + d;
    }

    /// <summary>Whether a screen point falls inside the element as drawn, turn and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        Vector2 local = ScreenToLocal(screen);
        ScreenRect r = ScreenRect;
        float left = -Pivot.X * r.Width, bottom = -Pivot.Y * r.Height;
        return local.X >= left && local.X <= left + r.Width && local.Y >= bottom && local.Y <= bottom + r.Height;
    }

    protected internal override void OnActivated() => World.Ui.AddRect(this);

    protected internal override void OnDeactivated() => World.Ui.RemoveRect(this);

    internal static Vector2 Turn(Vector2 v, float degrees)
    {
        (float sin, float cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
