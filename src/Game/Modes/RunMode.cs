namespace ZombieKnockback.Game.Modes;

/// <summary>What a run plays: the levels and their loop, the endless Horde, or the day's Horde run.</summary>
public enum RunMode
{
    Level,
    Horde,
    Daily,
}
