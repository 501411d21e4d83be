using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Platform;

/// <summary>A desktop key for an on-screen button (V for the view switch): pressing it clicks the button, when it can be clicked.</summary>
public sealed class KeyShortcut : Component
{
    public Key Key;
    public UiButton? Button;

    protected override void OnFrame()
    {
        if (Button != null && World.Input.GetKeyDown(Key)) Button.Click();
    }
}
