using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Game.Effects;

/// <summary>Makes the gun's smoke linger longer the stronger the gun, read once at start.</summary>
public sealed class GunSmokeLinger : GameComponent
{
    public ParticleEmitter? Part;

    protected override void OnStarted()
    {
        Part = GetComponent<ParticleEmitter>();
        if (Part != null) Part.StartLifetime = UpgradeValues.Level(Prefs, PrefKeys.UpgradePGunPowerLevel) * 0.2f + 10.0f;
    }
}
