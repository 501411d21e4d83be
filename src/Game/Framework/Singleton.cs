using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Framework;

/// <summary>
/// Base of the game's scene managers: <see cref="Instance"/> finds the one live manager of type
/// <typeparamref name="T"/> in the loaded scenes on first use and remembers it on the world's
/// services. It never creates one.
/// </summary>
public abstract class Singleton<T> : GameComponent where T : Singleton<T>
{
    private static readonly object Lock = new();

    /// <summary>Set whenever a manager of this type is removed; kept for callers that ask, the lookup ignores it.</summary>
    public static bool ApplicationIsQuitting;

    // Only touched under the lock; emptied after each count so it holds no scene between lookups.
    private static readonly List<T> Found = new();

    /// <summary>The manager of the world this thread is running; code that holds its world asks <see cref="Of"/>.</summary>
    public static T? Instance => World.Current is { } world ? Of(world) : null;

    /// <summary>The one live manager of type <typeparamref name="T"/> in the world, or null (none, or several).</summary>
    public static T? Of(World world)
    {
        lock (Lock)
        {
            T? remembered = world.Services.Get<T>();
            if (remembered is { IsLive: true }) return remembered;

            T? found = world.Index.FindComponent<T>();
            if (found != null) world.Services.Set(found);
            else if (remembered != null) world.Services.Remove(remembered);
            Found.Clear();
            world.Index.FindComponents(Found);
            int count = Found.Count;
            Found.Clear();
            if (count >= 2)
            {
                world.Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the Init scene and destroying all instances");
                return null;
            }
            return found;
        }
    }

    protected override void OnRemoved()
    {
        ApplicationIsQuitting = true;
        // Forget a removed manager at once: the next lookup finds the new scene's, and the old
        // scene is not kept alive through the registry until then.
        lock (Lock) World.Services.Remove((T)this);
    }
}
