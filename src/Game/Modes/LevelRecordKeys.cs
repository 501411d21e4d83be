namespace ZombieKnockback.Game.Modes;

/// <summary>The settings keys a level's fastest win is kept under: made once, ahead of the win that writes them.</summary>
public readonly record struct LevelRecordKeys(int Level, string Time, string Kills);
