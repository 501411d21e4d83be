using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Settings;

namespace ZombieKnockback.Game.Framework;

/// <summary>
/// One world's settings store, read the way the game always reads it: default 0. A component reaches
/// its own world's through <see cref="GameComponent.Prefs"/>; code outside components is handed one.
/// </summary>
public readonly struct Prefs
{
    private readonly ISettingsStore _store;

    public Prefs(ISettingsStore store) => _store = store;

    public static Prefs Of(World world) => new(world.Settings);

    public ISettingsStore Store => _store;

    public int GetInt(string key) => _store.GetInt(key, 0);

    public void SetInt(string key, int value) => _store.SetInt(key, value);

    public float GetFloat(string key) => _store.GetFloat(key, 0f);

    public void SetFloat(string key, float value) => _store.SetFloat(key, value);

    /// <summary>A switch reads on while its key holds 0 (or was never written).</summary>
    public bool IsOn(string switchKey) => GetInt(switchKey) == 0;
}
