namespace ZombieKnockback.Engine.Hosting;

/// <summary>The state hash a recorded run printed after one of its frames.</summary>
public readonly record struct StateCheckpoint(long Frame, ulong Hash);
