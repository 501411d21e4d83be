using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Game.Effects;

/// <summary>Makes the gun's smoke linger longer the stronger the gun, read once at start.</summary>
public sealed class GunSmokeLinger : GameComponent
{
    public ParticleEmitter? Part;

    private EmitterRecipe[] _byGunLevel = [];

    // The recipes for every gun level are made ahead of play; at start the one for the gun of the time
    // is taken again, so a gun bought in between makes nothing.
    protected override void OnPrepare()
    {
        Part = GetComponent<ParticleEmitter>();
        if (Part != null) _byGunLevel = GunPowerRecipes.ForEveryLevel(Part.Recipe, perLevel: 0.2f, atNone: 10.0f);
        ApplyGunPower();
    }

    protected override void OnStarted() => ApplyGunPower();

    private void ApplyGunPower()
    {
        Part = GetComponent<ParticleEmitter>();
        if (Part != null && _byGunLevel.Length > 0) Part.Recipe = _byGunLevel[PlayerUpgrades.Of(World).GunPowerLevel];
    }
}
