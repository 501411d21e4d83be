using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Platform;

/// <summary>
/// Class-wide state kept per running world (on its services), so worlds side by side (tests, a bot
/// beside the game) never see each other's controls or managers.
/// </summary>
internal static class PerWorld<T> where T : class, new()
{
    public static T Of(World world)
    {
        T? value = world.Services.Get<T>();
        if (value == null)
        {
            value = new T();
            world.Services.Set(value);
        }
        return value;
    }
}
