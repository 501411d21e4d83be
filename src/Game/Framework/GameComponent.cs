using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Framework;

/// <summary>A component of the game's own that keeps progress or settings: it reads them from its own world.</summary>
public abstract class GameComponent : Component
{
    /// <summary>This component's world's settings, read the game's way.</summary>
    protected Prefs Prefs => new(World.Settings);
}
