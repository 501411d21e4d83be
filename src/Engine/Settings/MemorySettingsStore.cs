namespace ZombieKnockback.Engine.Settings;

/// <summary>A store that lives only as long as the process: for tests and headless runs.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly SettingsTable _table = new();

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => _table.Set(key, SettingsValue.FromInt(value));

    public float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => _table.Set(key, SettingsValue.FromFloat(value));

    public bool HasKey(string key) => _table.ContainsKey(key);

    public void Commit()
    {
    }
}
