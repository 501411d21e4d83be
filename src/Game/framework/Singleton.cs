using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Framework;

/// <summary>
/// Base of the game's scene managers: <see cref="Instance"/> finds the one live manager of type
/// <typeparamref name="T"/> in the loaded scenes on first use and remembers it. It never creates one.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? _instance;
    private static readonly object _lock = new();

    /// <summary>Set whenever a manager of this type is removed; kept for callers that ask, the lookup ignores it.</summary>
    public static bool applicationIsQuitting;

    private static readonly List<T> Found = new();

    public static T? Instance
    {
        get
        {
            lock (_lock)
            {
                World? world = World.Current;
                if (_instance != null && _instance.IsLive && _instance.World == world) return _instance;
                if (world == null) return null;

                _instance = world.FindComponent<T>();
                Found.Clear();
                world.FindComponents(Found);
                int count = Found.Count;
                Found.Clear();
                if (count >= 2)
                {
                    world.Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the Init scene and destroying all instances");
                    return null;
                }
                return _instance;
            }
        }
    }

    protected override void OnRemoved()
    {
        applicationIsQuitting = true;
        // Forget a removed manager at once: the next lookup finds the new scene's, and the old
        // scene is not kept alive through a static field until then.
        lock (_lock)
        {
            if (ReferenceEquals(_instance, this)) _instance = null;
        }
    }
}
