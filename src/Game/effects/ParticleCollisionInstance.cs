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
    public Vector3 rotationOffset;
    public bool useOnlyRotationOffset = true;
    public bool UseFirePointRotation;
    public bool DestoyMainEffect = true;
    public ParticleEmitter? part;
    // One strike at a time (see OnParticleHit), room made as the effect is built.
    public readonly List<ParticleHit> collisionEvents = new(1);
    public ParticleEmitter? ps;

    protected override void OnStarted()
    {
        part = GetComponent<ParticleEmitter>();
        if (part != null) part.StartLifetime = UpgradeValues.Level(Prefs, PrefKeys.UPG_P_GUNPOWER_LVL) * 0.006f + 0.27f;
    }

    protected override void OnParticleHit(ParticleHit hit)
    {
        if (hit.Other.CompareTag(Tags.Bullet)) return;
        // The engine reports each strike on its own, so the events with this object are just this one.
        collisionEvents.Clear();
        collisionEvents.Add(hit);
        foreach (ParticleHit e in collisionEvents)
        {
            foreach (Template effect in EffectsOnCollision)
            {
                SceneObject copy = World.Spawn(effect, e.Point + e.Normal * Offset, Quaternion.Identity);
                if (!UseWorldSpacePosition) copy.Transform.SetParent(Transform, keepWorldPose: true);
                if (UseFirePointRotation)
                {
                    copy.Transform.LookAt(Transform.Position);
                }
                else if (rotationOffset != Vector3.Zero && useOnlyRotationOffset)
                {
                    copy.Transform.Rotation = Engine.Euler.ToQuaternion(rotationOffset);
                }
                else
                {
                    copy.Transform.LookAt(e.Point + e.Normal);
                    copy.Transform.Rotate(rotationOffset);
                }
                World.Remove(copy, DestroyTimeDelay);
            }
        }
        if (DestoyMainEffect) World.Remove(Object, DestroyTimeDelay + 0.5f);
    }
}
