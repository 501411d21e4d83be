using System.Collections.Concurrent;

namespace ZombieKnockback.Game.Content;

/// <summary>
/// The process-wide cache behind every content catalogue: each mesh, material and texture is made
/// once, on first use, even when several threads ask at the same moment. Repeated scene loads
/// therefore cost nothing, and objects that show the same thing hold the very same instances, which
/// is what lets the renderer draw them in one instanced batch.
/// </summary>
public static class ContentLibrary
{
    private static readonly ConcurrentDictionary<string, Lazy<object>> Cache = new(StringComparer.Ordinal);

    /// <summary>The cached item under <paramref name="key"/>, made by <paramref name="make"/> the first time.</summary>
    public static T Get<T>(string key, Func<T> make) where T : class =>
        // Looked up first: adding needs a closure over the maker, and nearly every call finds the item made.
        Unwrap<T>(key, Cache.TryGetValue(key, out Lazy<object>? entry) ? entry : Add(key, make));

    /// <summary>
    /// The cached item under <paramref name="key"/>, made by <paramref name="make"/> from <paramref name="state"/> the
    /// first time. With a static maker and a key made ahead, a call that finds the item allocates nothing,
    /// which is what a builder run once per zombie wants.
    /// </summary>
    public static T Get<T, TState>(string key, Func<TState, T> make, TState state) where T : class =>
        Unwrap<T>(key, Cache.TryGetValue(key, out Lazy<object>? entry) ? entry : Add(key, make, state));

    private static Lazy<object> Add<T, TState>(string key, Func<TState, T> make, TState state) where T : class => Add(key, () => make(state));

    private static Lazy<object> Add<T>(string key, Func<T> make) where T : class =>
        Cache.GetOrAdd(key, _ => new Lazy<object>(() => make(), LazyThreadSafetyMode.ExecutionAndPublication));

    private static T Unwrap<T>(string key, Lazy<object> entry) where T : class =>
        entry.Value as T ?? throw new InvalidOperationException($"Content '{key}' is a {entry.Value.GetType().Name}, not a {typeof(T).Name}.");

    /// <summary>How many items have been asked for so far (diagnostics).</summary>
    public static int Count => Cache.Count;
}
