using System.Numerics;

namespace ZombieKnockback.Engine.Ui;

/// <summary>
/// Places an interface element inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot, an anchored position and a size delta in reference units. The element's transform adds
/// a turn about z and a scale.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>Where the layout pass put the element, before its own turn and scale.</summary>
    public ScreenRect ScreenRect { get; internal set; }

    /// <summary>The element's turn on screen in degrees, counter-clockwise, including its parents'.</summary>
    public float ScreenRotation { get; internal set; }

    /// <summary>The element's scale on screen including its parents'.</summary>
    public Vector2 ScreenScale { get; internal set; } = Vector2.One;

    /// <summary>The canvas this element belongs to, found by the layout pass.</summary>
    public Canvas? Canvas { get; internal set; }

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
}
