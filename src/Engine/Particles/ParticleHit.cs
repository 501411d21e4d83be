using System.Numerics;

namespace ZombieKnockback.Engine.Particles;

/// <summary>One particle striking a collider: where, the surface normal there, and what was hit.</summary>
public readonly record struct ParticleHit(SceneObject Other, Vector3 Point, Vector3 Normal, Vector3 Velocity);
