using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Platform;

/// <summary>
/// An action for an on-screen button (the view switch's V): pressing it clicks the button, when it
/// can be clicked. With a caption, the button's label names the key the action is bound to now.
/// </summary>
public sealed class KeyShortcut : Component
{
    public InputAction? Action;
    public UiButton? Button;
    public string? Caption;

    // The scene builds the label with the default key, so nothing is written (or made) until the player rebinds it.
    private Key? _shownKey;

    protected override void OnFrame()
    {
        if (Button == null || Action == null) return;
        if (World.Input.Pressed(Action)) Button.Click();
        Label();
    }

    protected override void OnActivated() => Label();

    /// <summary>"VIEW (V)": the caption and the action's first key, or the caption alone when it has none.</summary>
    private void Label()
    {
        if (Button == null || Action == null || Caption == null) return;
        _shownKey ??= Action.Defaults.Key;
        Key key = World.Input.Bindings[Action].Key;
        if (key == _shownKey) return;
        _shownKey = key;
        if (Button.Transform.Find(UiBuilder.LabelName)?.Object.GetComponent<UiText>() is not UiText text) return;
        text.Text = key == Key.None ? Caption : Caption + " (" + BindingNames.Of(key) + ")";
    }
}
