namespace ZombieKnockback.Engine.Settings;

/// <summary>
/// A stored value as raw bits, so a float (NaN payloads and negative zero included) compares and
/// persists exactly as written.
/// </summary>
internal readonly record struct SettingsValue(SettingsValueKind Kind, int Bits)
{
    public static SettingsValue FromInt(int value) => new(SettingsValueKind.Int, value);

    public static SettingsValue FromFloat(float value) => new(SettingsValueKind.Float, BitConverter.SingleToInt32Bits(value));

    public float AsFloat => BitConverter.Int32BitsToSingle(Bits);
}
