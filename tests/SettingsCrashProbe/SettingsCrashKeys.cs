using ZombieKnockback.Engine.Settings;

namespace ZombieKnockback.SettingsCrashProbe;

/// <summary>The keys the probe writes, all derived from one counter so a torn save would show.</summary>
public static class SettingsCrashKeys
{
    /// <summary>The first line of the probe's settings file, as a host would name it.</summary>
    public const string Header = "settings-crash-probe settings 1";

    public const string Counter = "counter";
    public const string Negated = "negated";
    public const string Half = "half";
    public const string Awkward = "key with spaces\nand a line break";

    /// <summary>Each of the three keys holds the last counter with that remainder.</summary>
    public static string Ratio(int counter) => "ratio " + (counter % 3);

    public static void Write(ISettingsStore store, int counter)
    {
        store.SetInt(Counter, counter);
        store.SetInt(Negated, -counter);
        store.SetFloat(Half, counter / 2f);
        store.SetInt(Awkward, counter % 7);
        store.SetFloat(Ratio(counter), counter);
    }
}
