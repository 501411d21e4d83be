namespace ZombieKnockback.Game.Runs;

/// <summary>What a replay of a recorded run found, in a line a player understands, and how the replay itself ended.</summary>
public sealed record ReplayVerdict(ReplayOutcome Outcome, string Why, RunEnd? Replayed)
{
    public bool Agrees => Outcome == ReplayOutcome.Agrees;
}
