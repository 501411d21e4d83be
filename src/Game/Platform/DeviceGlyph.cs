using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Game.Platform;

/// <summary>
/// A button hint in the glyphs of the device the player used last: the key's cap for the keyboard
/// (and the mouse, whose player has a keyboard at hand), the pad's button for a pad.
/// </summary>
public sealed class DeviceGlyph : Component
{
    public SceneObject Keyboard = null!;
    public SceneObject Pad = null!;

    protected override void OnActivated() => Show();

    protected override void OnFrame() => Show();

    private void Show()
    {
        bool pad = World.Input.LastDevice == InputDevice.Gamepad;
        if (Pad.ActiveSelf != pad) Pad.SetActive(pad);
        if (Keyboard.ActiveSelf == pad) Keyboard.SetActive(!pad);
    }
}
