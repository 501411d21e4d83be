using System.Numerics;
using ZombieKnockback.Engine.Physics.Geometry;

namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// After integration: every moving collider against what is near it. Kinematic colliders only report
/// (a zombie shoved into a wall by its transform), found pair by pair straight from the hashes; dynamic
/// bodies are few, ask the hashes one by one, and are also pushed out and stopped.
/// </summary>
internal sealed class OverlapPass : IPairSink
{
    private readonly PhysicsWorld _physics;
    private readonly List<Collider> _candidates = new(PhysicsWorld.ScratchCapacity);
    private bool _staticsMayBeLeaving;

    public OverlapPass(PhysicsWorld physics) => _physics = physics;

    /// <summary>Forgets the colliders the last overlap test looked at.</summary>
    public void ReleaseScratch() => _candidates.Clear();

    public void Run(List<Collider> dynamics, bool anyLeaving)
    {
        _physics.KinematicHash.SelfPairs(this);
        // Statics are not refreshed every step, so one asked to go this frame is caught here; with no
        // removal waiting, every static in the hash was rebuilt into it as staying.
        _staticsMayBeLeaving = anyLeaving;
        _physics.KinematicHash.CrossPairs(_physics.StaticHash, this);
        _staticsMayBeLeaving = false;

        for (int i = 0; i < dynamics.Count; i++)
        {
            Collider d = dynamics[i];
            if (!d.InStep || d.Body == null) continue;
            Gather(d);
            for (int j = 0; j < _candidates.Count; j++)
            {
                Collider other = _candidates[j];
                if (other.Mobility == Mobility.Dynamic)
                {
                    if (other.Id > d.Id) ResolveBodies(_physics, d, other);
                }
                else
                {
                    Resolve(_physics, d.Body, d, other);
                }
            }
        }
    }

    /// <summary>
    /// A touch between two colliders of which neither is pushed. Most solid pairs found are ones that
    /// touched at the last step too (a horde on the ground), so where and which way they touch is worked
    /// out only for a pair that begins.
    /// </summary>
    public void OnPair(in Proxy a, in Proxy b)
    {
        if (a.SameOwner(b) || (a.Trigger && b.Trigger)) return;
        const float margin = PhysicsWorld.ContactOffset;
        if (a.Trigger || b.Trigger)
        {
            if (!ShapeOverlap.Test(a.Shape, b.Shape, margin, out Vector3 n, out float separation, out Vector3 point) || separation > 0f) return;
            if (_staticsMayBeLeaving && (!b.Collider.InStep || b.Collider.IsLeaving)) return;
            _physics.Contacts.Touch(a.Collider, b.Collider, a.Id, b.Id, point, n, trigger: true);
            return;
        }
        if (!ShapeOverlap.Touches(a.Shape, b.Shape, margin)) return;
        if (_staticsMayBeLeaving && (!b.Collider.InStep || b.Collider.IsLeaving)) return;
        if (!_physics.Contacts.Begins(a.Id, b.Id)) return;
        ShapeOverlap.Test(a.Shape, b.Shape, margin, out Vector3 normal, out _, out Vector3 at);
        _physics.Contacts.Queue(a.Collider, b.Collider, at, normal, trigger: false);
    }

    /// <summary>A dynamic body's collider against a static or kinematic one: report, then push the body out.</summary>
    public static void Resolve(PhysicsWorld physics, Rigidbody body, Collider mine, Collider other)
    {
        if (PhysicsWorld.SameOwner(mine, other) || (mine.IsTrigger && other.IsTrigger) || !mine.Meets(other)) return;
        if (!ShapeOverlap.Test(mine.Shape, other.Shape, PhysicsWorld.ContactOffset, out Vector3 n, out float separation, out Vector3 point)) return;
        bool trigger = mine.IsTrigger || other.IsTrigger;
        if (trigger)
        {
            if (separation <= 0f) physics.Contacts.Touch(mine, other, point, n, trigger: true);
            return;
        }
        physics.Contacts.Touch(mine, other, point, n, trigger: false);
        if (separation >= 0f) return;
        BodyResponse.Displace(body, n * -separation);
        BodyResponse.AgainstSolid(body, n, other.PointVelocity);
    }

    private static void ResolveBodies(PhysicsWorld physics, Collider a, Collider b)
    {
        if (PhysicsWorld.SameOwner(a, b) || (a.IsTrigger && b.IsTrigger) || !a.Meets(b)) return;
        if (!ShapeOverlap.Test(a.Shape, b.Shape, PhysicsWorld.ContactOffset, out Vector3 n, out float separation, out Vector3 point)) return;
        bool trigger = a.IsTrigger || b.IsTrigger;
        if (trigger && separation > 0f) return;
        physics.Contacts.Touch(a, b, point, n, trigger);
        if (trigger || separation >= 0f || a.Body == null || b.Body == null) return;
        float wa = BodyResponse.InverseMass(a.Body), wb = BodyResponse.InverseMass(b.Body);
        BodyResponse.Displace(a.Body, n * (-separation * wa / (wa + wb)));
        BodyResponse.Displace(b.Body, n * (separation * wb / (wa + wb)));
        BodyResponse.BetweenBodies(a.Body, b.Body, n);
    }

    private void Gather(Collider c)
    {
        var pad = new Vector3(PhysicsWorld.ContactOffset);
        Vector3 min = c.Shape.Min - pad, max = c.Shape.Max + pad;
        _candidates.Clear();
        _physics.StaticHash.Query(min, max, _candidates);
        _physics.KinematicHash.Query(min, max, _candidates);
        _physics.DynamicHash.Query(min, max, _candidates);
    }
}
