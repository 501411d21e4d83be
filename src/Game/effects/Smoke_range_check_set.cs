using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Game.Effects;

/// <summary>Makes the gun's smoke linger longer the stronger the gun, read once at start.</summary>
public sealed class Smoke_range_check_set : GameComponent
{
    public ParticleEmitter? part;

    protected override void OnStarted()
    {
        part = GetComponent<ParticleEmitter>();
        if (part != null) part.StartLifetime = UpgradeValues.Level(Prefs, PrefKeys.UPG_P_GUNPOWER_LVL) * 0.2f + 10.0f;
    }
}
