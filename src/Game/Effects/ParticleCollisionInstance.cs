using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Game.Effects;

/// <summary>
/// Leaves hit effects where its particles strike (sparks where the muzzle blast meets a wall), never on
/// bullets; a stronger gun makes the particles live and fly a little longer.
/// </summary>
public sealed class ParticleCollisionInstance : GameComponent
{
    public Template[] EffectsOnCollision = Array.Empty<Template>();
    public float DestroyTimeDelay = 5f;
    public bool UseWorldSpacePosition;
    public float Offset;
    public Vector3 RotationOffset;
    public bool UseOnlyRotationOffset = true;
    public bool UseFirePointRotation;
    public bool DestoyMainEffect = true;
    public ParticleEmitter? Part;
    // One strike at a time (see OnParticleHit), room made as the effect is built.
    public readonly List<ParticleHit> CollisionEvents = new(1);
    public ParticleEmitter? Ps;

    private EmitterRecipe[] _byGunLevel = [];

    // The recipes for every gun level are made ahead of play; at start the one for the gun of the time
    // is taken again, so a gun bought in between makes nothing.
    protected override void OnPrepare()
    {
        Part = GetComponent<ParticleEmitter>();
        if (Part != null) _byGunLevel = GunPowerRecipes.ForEveryLevel(Part.Recipe, perLevel: 0.006f, atNone: 0.27f);
        ApplyGunPower();
    }

    protected override void OnStarted() => ApplyGunPower();

    private void ApplyGunPower()
    {
        Part = GetComponent<ParticleEmitter>();
        if (Part != null && _byGunLevel.Length > 0) Part.Recipe = _byGunLevel[PlayerUpgrades.Of(World).GunPowerLevel];
    }

    protected override void OnParticleHit(ParticleHit hit)
    {
        if (hit.Other.CompareTag(Tags.Bullet)) return;
        // The engine reports each strike on its own, so the events with this object are just this one.
        CollisionEvents.Clear();
        CollisionEvents.Add(hit);
        foreach (ParticleHit e in CollisionEvents)
        {
            foreach (Template effect in EffectsOnCollision)
            {
                SceneObject copy = World.Spawn(effect, e.Point + e.Normal * Offset, Quaternion.Identity);
                if (!UseWorldSpacePosition) copy.Transform.SetParent(Transform, keepWorldPose: true);
                if (UseFirePointRotation)
                {
                    copy.Transform.LookAt(Transform.Position);
                }
                else if (RotationOffset != Vector3.Zero && UseOnlyRotationOffset)
                {
                    copy.Transform.Rotation = Engine.Euler.ToQuaternion(RotationOffset);
                }
                else
                {
                    copy.Transform.LookAt(e.Point + e.Normal);
                    copy.Transform.Rotate(RotationOffset);
                }
                World.Remove(copy, DestroyTimeDelay);
            }
        }
        if (DestoyMainEffect) World.Remove(Object, DestroyTimeDelay + 0.5f);
    }
}
