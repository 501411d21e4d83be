using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Level;

/// <summary>
/// A component's link to the level manager of its world, looked up on the world's services once and
/// again only when the one found has gone: components that ask every step (a horde of zombies, the
/// player's controller) must not search the scene each time where there is no manager at all. A value
/// held in the component's own memory, so a horde's frame reads no object more per zombie; keep it in a
/// field that is not read-only, or each call works on a copy and looks again.
/// </summary>
public struct LevelManagerLink
{
    private LevelManager? _manager;
    private bool _looked;

    /// <summary>The live level manager, or null when the scene has none.</summary>
    public LevelManager? Get(World world)
    {
        if (!_looked || (_manager != null && !_manager.IsLive))
        {
            _looked = true;
            _manager = LevelManager.Of(world);
        }
        return _manager != null && _manager.IsLive ? _manager : null;
    }
}
