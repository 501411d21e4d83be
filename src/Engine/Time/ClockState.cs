namespace ZombieKnockback.Engine;

/// <summary>
/// A <see cref="GameTime"/> between frames: the frame count, the scaled and real clocks, the share of a
/// physics step still owed, and the game's and the player's time scales.
/// </summary>
public readonly record struct ClockState(long FrameCount, double Time, double UnscaledTime, double PhysicsOwed, float TimeScale, float GameSpeed);
