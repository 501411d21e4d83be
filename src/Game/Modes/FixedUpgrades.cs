using ZombieKnockback.Engine;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Game.Modes;

/// <summary>
/// Upgrades that a run plays with whatever the player bought: the daily run's, so that one day's
/// results compare across players. It stands on the world's services for as long as its scene is
/// loaded, and leaves with the scene.
/// </summary>
public sealed class FixedUpgrades : Component
{
    public float SpeedPower = ShopScreen.SpeedPowerStart;

    public float GunPower = ShopScreen.GunPowerStart;

    public static FixedUpgrades? Of(World world) => world.Services.Get<FixedUpgrades>() is { IsLive: true } f ? f : null;

    protected override void OnCreated() => World.Services.Set(this);

    protected override void OnRemoved()
    {
        if (World.Services.Get<FixedUpgrades>() == this) World.Services.Remove(this);
    }
}
