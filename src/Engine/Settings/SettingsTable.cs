namespace ZombieKnockback.Engine.Settings;

/// <summary>The in-memory state shared by the memory and file stores.</summary>
internal sealed class SettingsTable
{
    // Room for the keys a long-played game keeps, so the first record of a session grows nothing.
    private readonly Dictionary<string, SettingsValue> _values = new(512, StringComparer.Ordinal);

    public int Count => _values.Count;

    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var v) && v.Kind == SettingsValueKind.Int ? v.Bits : defaultValue;
    }

    public float GetFloat(string key, float defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var v) && v.Kind == SettingsValueKind.Float ? v.AsFloat : defaultValue;
    }

    public bool ContainsKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    /// <summary>Returns false when the key already held exactly this value, so such a write costs no save.</summary>
    public bool Set(string key, SettingsValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value) return false;
        _values[key] = value;
        return true;
    }

    public bool TryGet(string key, out SettingsValue value) => _values.TryGetValue(key, out value);

    public void Clear() => _values.Clear();

    /// <summary>Keys in ordinal order, so equal states always produce byte-identical files.</summary>
    private static readonly Comparison<string> Ordinal = string.CompareOrdinal;

    /// <summary>Fills <paramref name="keys"/> with every key in ordinal order.</summary>
    public void SortedKeys(List<string> keys)
    {
        keys.Clear();
        foreach (string key in _values.Keys) keys.Add(key);
        keys.Sort(Ordinal);
    }
}
