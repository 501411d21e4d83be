namespace ZombieKnockback.Engine.Input;

/// <summary>The keys and the pad button an action answers to; <see cref="Key.None"/> or no button leaves a slot empty.</summary>
public readonly record struct ActionBinding(Key Key, Key Alternate, GamepadButton Pad)
{
    public bool HasKey(Key key) => key != Key.None && (Key == key || Alternate == key);
}
