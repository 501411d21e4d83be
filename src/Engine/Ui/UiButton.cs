using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Engine.Ui;

/// <summary>Calls its handlers when pressed and released over it, while interactable.</summary>
public sealed class UiButton : UiSelectable
{
    public readonly UiEvent OnClick = new();

    public Color NormalTint = Color.White;
    public Color HoverTint = new(1.08f, 1.08f, 1.08f);
    public Color PressedTint = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint = new(0.55f, 0.55f, 0.55f, 0.8f);

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }

    /// <summary>Presses the button as a player would, for bots and tests that drive the interface by name.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        OnClick.Invoke();
        return true;
    }

    public override void Submit() => Click();

    protected internal override void OnActivated() => World.Ui.MarkDirty();

    protected internal override void OnDeactivated()
    {
        base.OnDeactivated();
        IsPressed = false;
        IsHovered = false;
        World.Ui.MarkDirty();
    }
}
