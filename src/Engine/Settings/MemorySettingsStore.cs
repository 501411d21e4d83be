namespace ZombieKnockback.Engine.Settings;

/// <summary>A store that lives only as long as the process: for tests, headless runs and replays.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly SettingsTable _table;

    public MemorySettingsStore() => _table = new SettingsTable();

    private MemorySettingsStore(SettingsTable table) => _table = table;

    /// <summary>
    /// A store holding what a settings file holds (one a recording kept, say), read as the file store
    /// reads it; null with the reason when the bytes are not a whole settings file with this header.
    /// </summary>
    public static MemorySettingsStore? FromFile(string header, ReadOnlySpan<byte> file, out string? problem)
    {
        if (SettingsFileFormat.TryRead(header, file, out SettingsTable? table, out string why))
        {
            problem = null;
            return new MemorySettingsStore(table);
        }
        problem = why;
        return null;
    }

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => _table.Set(key, SettingsValue.FromInt(value));

    public float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => _table.Set(key, SettingsValue.FromFloat(value));

    public bool HasKey(string key) => _table.ContainsKey(key);

    public byte[] ToFile(string header) => SettingsFileFormat.ToBytes(header, _table);

    public void Commit()
    {
    }
}
