using System.Numerics;

namespace ZombieKnockback.Engine.Physics;

/// <summary>A contact that began, waiting to be told to both sides. <see cref="Normal"/> points toward A.</summary>
internal readonly record struct PendingContact(Collider A, Collider B, Vector3 Point, Vector3 Normal,
    Vector3 VelocityA, Vector3 VelocityB, bool Trigger);
