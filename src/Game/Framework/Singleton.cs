using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Framework;

/// <summary>
/// Base of the game's scene managers: <see cref="Of"/> finds the one live manager of type
/// <typeparamref name="T"/> in a world's loaded scenes on first use and remembers it on that world's
/// services. It never creates one. Everything it keeps is the world's, so worlds side by side (and
/// tests on parallel threads) share nothing.
/// </summary>
public abstract class Singleton<T> : GameComponent where T : Singleton<T>
{
    /// <summary>The one live manager of type <typeparamref name="T"/> in the world, or null (none, or several).</summary>
    public static T? Of(World world)
    {
        T? remembered = world.Services.Get<T>();
        if (remembered is { IsLive: true }) return remembered;

        T? found = world.Index.FindComponent<T>();
        if (found != null) world.Services.Set(found);
        else if (remembered != null) world.Services.Remove(remembered);
        if (found != null && world.Index.CountComponents<T>() >= 2)
        {
            world.Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the Init scene and destroying all instances");
            return null;
        }
        return found;
    }

    // Forget a removed manager at once: the next lookup finds the new scene's, and the old scene is
    // not kept alive through the registry until then.
    protected override void OnRemoved() => World.Services.Remove((T)this);
}
