namespace ZombieKnockback.Engine.Settings;

/// <summary>
/// Persisted 32-bit ints and floats by key. Every key holds one value of one type; a read of the wrong
/// type sees the key as absent. Writes are visible to later reads at once; they become durable at the
/// next <see cref="Commit"/>, which the frame loop calls at the end of every frame and on exit.
/// Main thread only.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    bool HasKey(string key);

    /// <summary>The settings file holding every value as it stands now, saved or not (what a recording starts from).</summary>
    byte[] ToFile(string header);

    /// <summary>Makes pending writes durable now; does nothing when nothing changed since the last save.</summary>
    void Commit();

    /// <summary>
    /// Why the last save failed, in a few words a player understands ("disk full"), or null while
    /// saving works. Stores that never touch a disk never fail.
    /// </summary>
    string? SaveProblem => null;
}
