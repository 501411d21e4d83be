using System.Numerics;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>A timed spawner: where a reinforcement appears and how many seconds after the level's objects are shown.</summary>
public sealed record SpawnGate(Vector3 Position, float Delay);
