using System.Numerics;

namespace ZombieKnockback.Engine.Ui;

/// <summary>
/// The root of an interface drawn over the 3D view. Layouts are written for a reference screen and
/// scaled to the real one, blending between matching its width and its height.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceSize = new(1280f, 720f);

    /// <summary>0 matches the reference width, 1 its height.</summary>
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>Higher canvases draw on top and take the pointer first.</summary>
    public int SortOrder;

    /// <summary>Screen pixels per reference unit, refreshed by the layout pass.</summary>
    public float ScaleFactor { get; internal set; } = 1f;
}
