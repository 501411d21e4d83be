namespace ZombieKnockback.Game.Runs;

/// <summary>What replaying a recorded run found.</summary>
public enum ReplayOutcome
{
    /// <summary>The replay ended on the recorded frame with the recorded state: the run is what it says.</summary>
    Agrees,

    /// <summary>The replay ended elsewhere, or in another state: the recording is not of the run it claims.</summary>
    Differs,

    /// <summary>Another version of the game made it; this one cannot say how it would play.</summary>
    OtherVersion,
}
