using System.Numerics;

namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// How a body answers a contact: it is moved out along the normal and loses the velocity it had into
/// the surface, keeping a little bounce for hard hits and losing some sliding speed to friction.
/// </summary>
internal static class BodyResponse
{
    public const float Restitution = 0.1f;
    /// <summary>Slower impacts do not bounce at all, so resting bodies settle instead of jittering.</summary>
    public const float BounceThreshold = 1f;
    public const float Friction = 0.4f;

    public static float InverseMass(Rigidbody body) => body.Mass > 1e-6f ? 1f / body.Mass : 1f;

    /// <summary>Moves the body's transform and the shapes of its colliders together.</summary>
    public static void Displace(Rigidbody body, Vector3 delta)
    {
        if (delta.LengthSquared() < 1e-18f) return;
        Transform t = body.Transform;
        t.Position += delta;
        List<Collider> attached = body.Attached;
        for (int i = 0; i < attached.Count; i++) attached[i].Shape.Translate(delta);
    }

    /// <summary>Against something that does not give way (static, kinematic).</summary>
    public static void AgainstSolid(Rigidbody body, Vector3 normal, Vector3 otherVelocity)
    {
        Vector3 relative = body.Velocity - otherVelocity;
        float into = Vector3.Dot(relative, normal);
        if (into >= 0f) return;
        body.Velocity = Bounce(relative, normal, into) + otherVelocity;
    }

    /// <summary>Two bodies share the change of momentum by their masses.</summary>
    public static void BetweenBodies(Rigidbody a, Rigidbody b, Vector3 normalTowardA)
    {
        float wa = InverseMass(a), wb = InverseMass(b);
        Vector3 relative = a.Velocity - b.Velocity;
        float into = Vector3.Dot(relative, normalTowardA);
        if (into >= 0f) return;
        Vector3 change = Bounce(relative, normalTowardA, into) - relative;
        a.Velocity += change * (wa / (wa + wb));
        b.Velocity -= change * (wb / (wa + wb));
    }

    private static Vector3 Bounce(Vector3 relative, Vector3 normal, float into)
    {
        float restitution = -into > BounceThreshold ? Restitution : 0f;
        Vector3 tangent = relative - normal * into;
        float slide = tangent.Length();
        float normalChange = -(1f + restitution) * into;
        if (slide > 1e-6f) tangent -= tangent * (MathF.Min(slide, Friction * normalChange) / slide);
        return tangent - normal * (restitution * into);
    }
}
