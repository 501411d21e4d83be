using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Settings;

namespace ZombieKnockback.Game.Framework;

/// <summary>The settings store of the running world, read the way the game always reads it: default 0.</summary>
public static class Prefs
{
    public static ISettingsStore Store =>
        World.Current?.Settings ?? throw new InvalidOperationException("No world is running on this thread.");

    public static int GetInt(string key) => Store.GetInt(key, 0);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key) => Store.GetFloat(key, 0f);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>A switch reads on while its key holds 0 (or was never written).</summary>
    public static bool IsOn(string switchKey) => GetInt(switchKey) == 0;
}
