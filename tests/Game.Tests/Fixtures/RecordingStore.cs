/*
 * Wraps a MemorySettingsStore and passes the store calls on to it, noting the key of each SetInt
 * and SetFloat first, so that a test can check what was written and in which order.
 */
using ZombieKnockback.Engine.Settings;

namespace ZombieKnockback.Game.Tests.Fixtures;

/// <summary>An in-memory store that also keeps the keys written, in order.</summary>
internal sealed class RecordingStore : ISettingsStore
{
    private readonly MemorySettingsStore _inner = new();

    /// <summary>
    /// A key written twice appears twice; reads, HasKey and Commit add nothing.
    /// </summary>
    public List<string> Writes { get; } = new();

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Writes.Add(key);
        _inner.SetInt(key, value);
    }

    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value)
    {
        Writes.Add(key);
        _inner.SetFloat(key, value);
    }

    public bool HasKey(string key) => _inner.HasKey(key);

    public byte[] ToFile(string header) => _inner.ToFile(header);

    public void Commit() => _inner.Commit();
}
