using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Engine.Ui;

/// <summary>Something drawn in an interface rectangle; a raycast target also takes the pointer.</summary>
public abstract class UiGraphic : Component
{
    public Color Color = Color.White;
    public bool RaycastTarget = true;

    /// <summary>The colour a button on the same object multiplies in (hover, pressed, disabled).</summary>
    public Color Tint { get; internal set; } = Color.White;

    protected internal override void OnActivated() => World.Ui.MarkDirty();

    protected internal override void OnDeactivated() => World.Ui.MarkDirty();
}
