namespace ZombieKnockback.Engine.Ui;

/// <summary>
/// A control the player can reach: pressed by the pointer, or focused by the arrow keys and the pad
/// and then activated with Enter, Space or the pad's south button.
/// </summary>
public abstract class UiSelectable : Component
{
    public bool Interactable = true;

    /// <summary>Off for a control the focus keys must pass by (one with a key of its own, in play).</summary>
    public bool Navigable = true;

    /// <summary>Takes the focus when it comes into view, as a dialog's main button does.</summary>
    public bool FocusWhenShown;

    /// <summary>Whether it could be reached last frame, so its coming into view is noticed once.</summary>
    internal bool WasReachable;

    /// <summary>Whether the focus may rest on it, cover and screen aside.</summary>
    public bool CanFocus => Interactable && Navigable && IsActiveAndEnabled;

    /// <summary>
    /// Out of the interface's lists while inactive, it is not looked at: a dialog closed and opened again
    /// must find its main button out of view, or the opening would not count as one.
    /// </summary>
    protected internal override void OnDeactivated() => WasReachable = false;

    /// <summary>What Enter does to it when it has the focus.</summary>
    public abstract void Submit();

    /// <summary>What left and right do to it when it has the focus; false when they move the focus instead.</summary>
    public virtual bool Step(int direction) => false;
}
