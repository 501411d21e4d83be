namespace ZombieKnockback.Game.Platform;

/// <summary>One request to the haptics manager and how it was felt: through the pad, or as a camera nudge.</summary>
public readonly record struct HapticRequest(HapticPattern Pattern, bool Rumbled);
