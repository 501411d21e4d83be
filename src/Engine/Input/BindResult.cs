namespace ZombieKnockback.Engine.Input;

/// <summary>
/// What a rebind did: <see cref="SwappedWith"/> is the action that had the key and now has the old
/// one instead (null when the key was free); <see cref="Refused"/> when the key is one the menus keep
/// for themselves and the binding is left as it was.
/// </summary>
public readonly record struct BindResult(InputAction? SwappedWith, bool Refused);
