using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Platform;

/// <summary>
/// An on-screen control the game finds by name (<see cref="ControlName"/>, or the object's name
/// when that is empty). It answers to its name while it is active.
/// </summary>
public abstract class TouchControl : Component
{
    public string ControlName = "";

    internal TouchControlBindings? Bindings { get; private set; }

    public string ResolvedName => ControlName.Length > 0 ? ControlName : Object.Name;

    /// <summary>Held by the pointer, keys or a pad.</summary>
    public abstract bool IsHeld { get; }

    protected override void OnActivated()
    {
        Bindings = TouchControls.RegistryOf(World).Get(ResolvedName);
        Bindings.Control = this;
    }

    protected override void OnDeactivated()
    {
        if (Bindings?.Control == this) Bindings.Control = null;
    }
}
