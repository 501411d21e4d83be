namespace ZombieKnockback.Game.Platform;

public enum HapticPattern
{
    /// <summary>One plain buzz.</summary>
    Vibration,

    /// <summary>Two quick pulses, the second stronger.</summary>
    Success,
}
