using ZombieKnockback.Engine;

namespace ZombieKnockback.Game;

/// <summary>The game's name where the engine writes one: the data folder, the settings file's first line, crash reports.</summary>
public static class GameIdentity
{
    public static ProductIdentity Product { get; } = new("Zombie Knockback", "zombie-knockback", "zombie-knockback settings 1");
}
