namespace ZombieKnockback.Engine.Routines;

/// <summary>What a timed routine waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(float seconds) => Seconds = seconds;

    /// <summary>Seconds of scaled game time; 0 means the next frame.</summary>
    public float Seconds { get; }

    public static Wait NextFrame => default;

    public static Wait For(float seconds) => new(seconds < 0f ? 0f : seconds);
}
