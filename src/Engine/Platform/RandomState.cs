namespace ZombieKnockback.Engine;

/// <summary>
/// Where a <see cref="SeededRandom"/> stands in its sequence: its 56-entry table and its two cursors.
/// A run that starts in the middle of a session keeps it, so its replay draws what the run drew.
/// </summary>
public sealed record RandomState(int[] Table, int Next, int NextP)
{
    public const int TableLength = 56;
}
