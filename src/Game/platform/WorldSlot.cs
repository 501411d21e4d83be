namespace ZombieKnockback.Game.Platform;

/// <summary>One class-wide reference of a world (its haptics manager, its toast).</summary>
internal sealed class WorldSlot<T> where T : class
{
    public T? Value;
}
