namespace ZombieKnockback.Game.Runs;

/// <summary>How a run ended: the world's frame its results came up on, the run's state hash then, its kills and seconds survived.</summary>
public readonly record struct RunEnd(long Frame, ulong Hash, int Kills, float Survived);
