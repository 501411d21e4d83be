using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Game.Effects;

/// <summary>Makes the gun's smoke linger longer the stronger the gun, read once at start.</summary>
public sealed class GunSmokeLinger : GameComponent
{
    public ParticleEmitter? Part;

    // The recipe for the gun of the time is made ahead of play; at start it is read again, and only a
    // gun bought in between makes another.
    protected override void OnPrepare() => ApplyGunPower();

    protected override void OnStarted() => ApplyGunPower();

    private void ApplyGunPower()
    {
        Part = GetComponent<ParticleEmitter>();
        if (Part != null) Part.Recipe = Part.Recipe.WithStartLifetime(PlayerUpgrades.Of(World).GunPowerLevel * 0.2f + 10.0f);
    }
}
