using System.Numerics;

namespace ZombieKnockback.Engine.Ui;

/// <summary>
/// The root of an interface drawn over the 3D view; its own rectangle is the whole screen. Layouts
/// are written for a reference screen and scaled to the real one, blending between matching its
/// width and its height. A canvas under another canvas starts a root of its own.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceSize = new(1280f, 720f);

    /// <summary>0 matches the reference width, 1 its height.</summary>
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>One reference unit is one pixel whatever the screen (for elements placed in screen pixels).</summary>
    public bool ConstantPixelSize;

    /// <summary>Higher canvases draw on top and take the pointer first; equal orders keep activation order.</summary>
    public int SortOrder;

    /// <summary>Screen pixels per reference unit, refreshed by the layout pass.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    internal long Sequence;

    internal void UpdateScaleFactor(float width, float height) => ScaleFactor = ScaleFor(width, height);

    /// <summary>Screen pixels per reference unit on a screen of this size (what the next layout pass will use).</summary>
    public float ScaleFor(float width, float height)
    {
        if (ConstantPixelSize || ReferenceSize.X <= 0f || ReferenceSize.Y <= 0f) return 1f;
        float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(width / ReferenceSize.X, 1f - m) * MathF.Pow(height / ReferenceSize.Y, m);
    }

    protected internal override void OnActivated() => World.Ui.AddCanvas(this);

    protected internal override void OnDeactivated() => World.Ui.RemoveCanvas(this);
}
