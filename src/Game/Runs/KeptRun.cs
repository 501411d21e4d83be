namespace ZombieKnockback.Game.Runs;

/// <summary>A kept recording that read back whole: its file, its size and when it was written.</summary>
public sealed record KeptRun(string Name, string Path, long Bytes, DateTime Written);
