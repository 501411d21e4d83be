namespace ZombieKnockback.Automation.Crash;

/// <summary>The exception a forced crash throws, named so a report of one is never mistaken for a real fault.</summary>
public sealed class ForcedCrashException : Exception
{
    public ForcedCrashException(long frame)
        : base($"crash forced by {ForcedCrash.Variable} at frame {frame}")
    {
    }
}
