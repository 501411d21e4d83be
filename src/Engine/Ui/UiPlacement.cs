using System.Numerics;

namespace ZombieKnockback.Engine.Ui;

/// <summary>Where an element sits in its parent: anchors, pivot, anchored position and size delta (reference units).</summary>
public readonly record struct UiPlacement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Position, Vector2 Size, Vector2 Pivot)
{
    /// <summary>The whole parent.</summary>
    public static UiPlacement Fill => new(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, UiAnchor.Center);

    /// <summary>The whole parent less a margin on every side.</summary>
    public static UiPlacement Inset(float margin) => Fill with { Size = new Vector2(-2f * margin, -2f * margin) };

    /// <summary>A fixed size at one point of the parent; the pivot defaults to the anchor itself, so At(TopLeft, ...) hangs inside the corner.</summary>
    public static UiPlacement At(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        new(anchor, anchor, position, size, pivot ?? anchor);

    /// <summary>Stretched between two anchors; the size delta grows (or with negative values shrinks) the span.</summary>
    public static UiPlacement Span(Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta = default, Vector2 position = default) =>
        new(anchorMin, anchorMax, position, sizeDelta, UiAnchor.Center);

    public UiRect ApplyTo(UiRect rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.AnchoredPosition = Position;
        rect.SizeDelta = Size;
        rect.Pivot = Pivot;
        return rect;
    }
}
