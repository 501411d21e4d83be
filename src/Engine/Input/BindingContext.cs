namespace ZombieKnockback.Engine.Input;

/// <summary>
/// When an action is read. Two actions may share a key only if they are never read at once: jump and
/// a menu's press both sit on Space, since play and menus take turns; the fullscreen switch works in both.
/// </summary>
public enum BindingContext
{
    Play,
    Menu,
    Everywhere,
}
