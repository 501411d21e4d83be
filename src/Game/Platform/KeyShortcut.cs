using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Platform;

/// <summary>An action for an on-screen button (the view switch's V): pressing it clicks the button, when it can be clicked.</summary>
public sealed class KeyShortcut : Component
{
    public InputAction? Action;
    public UiButton? Button;

    protected override void OnFrame()
    {
        if (Button != null && Action != null && World.Input.Pressed(Action)) Button.Click();
    }
}
