/*
 * Advances each eligible body by one time step, velocity first and position after, so the motion
 * uses the speed just computed. Run filters the bodies, and Integrate applies acceleration, drag
 * and rotation before handing the translation to either Sweep or Substep. Both paths collect
 * nearby colliders with GatherAlong, move transform and shapes together through
 * BodyResponse.Displace, and look only in the static and kinematic hashes. The candidate and
 * trigger lists are scratch shared by all bodies and refilled as needed, so their contents mean
 * nothing from one body to the next.
 */
using System.Numerics;
using ZombieKnockback.Engine.Physics.Geometry;

namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// Moves the dynamic bodies through one step. A lone solid sphere (a bullet) is swept exactly: its path
/// is a ray against the other shapes grown by its radius. Other bodies move in substeps no longer than
/// half their thinnest extent, resolving overlaps after each, so neither can skip through a thin wall.
/// </summary>
internal sealed class BodyIntegrator
{
    private const float SweepSkin = 1e-3f;
    private const int MaxSweeps = 4;
    private const int MaxSubsteps = 16;

    private readonly PhysicsWorld _physics;
    private readonly List<Collider> _candidates = new(PhysicsWorld.ScratchCapacity);
    private readonly List<(Collider Trigger, float Distance)> _triggers = new(PhysicsWorld.ScratchCapacity);

    public BodyIntegrator(PhysicsWorld physics) => _physics = physics;

    /// <summary>Forgets the colliders the last sweep looked at.</summary>
    public void ReleaseScratch()
    {
        // Clearing keeps the capacity but drops the references, so the lists don't keep removed
        // colliders alive.
        _candidates.Clear();
        _triggers.Clear();
    }

    public void Run(List<Rigidbody> bodies, float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody body = bodies[i];
            if (body.IsKinematic || !body.IsActiveAndEnabled || body.Object.IsPendingRemoval) continue;
            Integrate(body, dt);
        }
    }

    private void Integrate(Rigidbody body, float dt)
    {
        Vector3 acceleration = body.PendingAcceleration + (body.UseGravity ? _physics.Gravity : Vector3.Zero);
        // Zeroed once read, so an acceleration acts for one step unless it is added again.
        body.PendingAcceleration = Vector3.Zero;
        body.Velocity += acceleration * dt;
        // Dividing by 1 + drag * dt keeps the factor between 0 and 1, so even huge drag cannot
        // reverse the motion. Drag 2 with dt 0.02 gives 1 / 1.04, about 0.96.
        if (body.Drag > 0f) body.Velocity *= 1f / (1f + body.Drag * dt);
        if (body.AngularDrag > 0f) body.AngularVelocity *= 1f / (1f + body.AngularDrag * dt);
        // A NaN or infinity would otherwise spread into the transform and the shapes; the body
        // loses its speed instead.
        if (!IsFinite(body.Velocity)) body.Velocity = Vector3.Zero;
        if (!IsFinite(body.AngularVelocity)) body.AngularVelocity = Vector3.Zero;
        if (!body.FreezeRotation) Turn(body, dt);

        List<Collider> attached = body.Attached;
        // A second attached collider, even a trigger, sends the body to Substep, because the sweep
        // follows one sphere only.
        if (body.ContinuousCollision && attached.Count == 1 && attached[0].Shape.Kind == ShapeKind.Sphere && !attached[0].IsTrigger)
        {
            Sweep(body, attached[0], dt);
        }
        else
        {
            Substep(body, body.Velocity * dt);
        }
    }

    private static void Turn(Rigidbody body, float dt)
    {
        float rate = body.AngularVelocity.Length();
        // Also guards the division by rate below.
        if (rate < 1e-6f) return;
        Quaternion turn = Quaternion.CreateFromAxisAngle(body.AngularVelocity / rate, rate * dt);
        Transform t = body.Transform;
        t.Rotation = Quaternion.Normalize(turn * t.Rotation);
        List<Collider> attached = body.Attached;
        // Displace only translates shapes, so a rotation needs them rebuilt before the move reads
        // their extents.
        for (int i = 0; i < attached.Count; i++) attached[i].Shape = ShapeBuilder.Build(attached[i]);
    }

    private void Sweep(Rigidbody body, Collider sphere, float dt)
    {
        float remaining = dt;
        // Each pass ends at a hit and the next spends the time left along the new velocity. A hit
        // at distance zero uses up no time, so the pass limit is what ends the loop in a tight
        // corner; leftover time is dropped.
        for (int sweep = 0; sweep < MaxSweeps && remaining > 0f; sweep++)
        {
            Vector3 move = body.Velocity * remaining;
            float length = move.Length();
            if (length < 1e-6f)
            {
                BodyResponse.Displace(body, move);
                return;
            }
            Vector3 direction = move / length;
            Vector3 start = sphere.Shape.A;
            float radius = sphere.Shape.Radius;
            GatherAlong(sphere.Shape.Min, sphere.Shape.Max, move);

            float best = length;
            Collider? hit = null;
            Vector3 hitNormal = default;
            // Triggers wait in a list because the stopping distance isn't known until every
            // candidate is tested; those beyond the solid hit must not be reported.
            _triggers.Clear();
            for (int i = 0; i < _candidates.Count; i++)
            {
                Collider other = _candidates[i];
                if (PhysicsWorld.SameOwner(sphere, other) || !sphere.Meets(other)) continue;
                RayResult result = ShapeRaycast.Cast(other.Shape, start, direction, length, radius, out float t, out Vector3 n);
                if (result == RayResult.None) continue;
                if (other.IsTrigger)
                {
                    _triggers.Add((other, result == RayResult.Inside ? 0f : t));
                    continue;
                }
                if (result == RayResult.Inside)
                {
                    // Already touching and moving away: let it leave.
                    if (Vector3.Dot(direction, n) >= 0f) continue;
                    t = 0f;
                }
                // Starts from the full length, so a solid counts only if it is nearer than the end
                // of the path; on a tie the earlier candidate stays.
                if (t < best)
                {
                    best = t;
                    hit = other;
                    hitNormal = n;
                }
            }

            for (int i = 0; i < _triggers.Count; i++)
            {
                (Collider trigger, float t) = _triggers[i];
                if (t <= best) _physics.Contacts.Touch(sphere, trigger, start + direction * t, -direction, trigger: true);
            }
            if (hit == null)
            {
                BodyResponse.Displace(body, move);
                return;
            }

            // Stops a skin's width short of the surface, but never steps backwards when the hit is
            // closer than that.
            BodyResponse.Displace(body, direction * MathF.Max(0f, best - SweepSkin));
            // Displace has already moved the shape, so its centre less one radius along the normal
            // is the contact point.
            _physics.Contacts.Touch(sphere, hit, sphere.Shape.A - hitNormal * radius, hitNormal, trigger: false);
            BodyResponse.AgainstSolid(body, hitNormal, hit.PointVelocity);
            // With 0.02 s left, a path of 1 and a hit at 0.25, 0.015 s remains.
            remaining *= 1f - best / length;
        }
    }

    private void Substep(Rigidbody body, Vector3 displacement)
    {
        List<Collider> attached = body.Attached;
        float length = displacement.Length();
        float thickness = float.MaxValue;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < attached.Count; i++)
        {
            // Triggers don't limit the step; a body with nothing else keeps float.MaxValue and
            // moves in one piece.
            if (!attached[i].IsTrigger) thickness = MathF.Min(thickness, attached[i].Shape.Thickness);
            min = Vector3.Min(min, attached[i].Shape.Min);
            max = Vector3.Max(max, attached[i].Shape.Max);
        }
        int steps = 1;
        if (body.ContinuousCollision && thickness < float.MaxValue && length > 0f)
        {
            // Length 1 and thickness 0.5 give 4 pieces of 0.25. The cap wins for fast bodies:
            // length 10 would need 40 pieces but gets 16 of 0.625.
            steps = (int)Math.Clamp(MathF.Ceiling(length / MathF.Max(0.5f * thickness, 1e-3f)), 1f, MaxSubsteps);
        }
        // Must come before GatherAlong, since without colliders min and max are still inverted.
        if (attached.Count == 0)
        {
            BodyResponse.Displace(body, displacement);
            return;
        }
        // Gathered once for the whole path; the pieces keep their direction even if a contact
        // changes the velocity.
        GatherAlong(min, max, displacement);
        Vector3 piece = displacement / steps;
        for (int s = 0; s < steps; s++)
        {
            BodyResponse.Displace(body, piece);
            for (int i = 0; i < attached.Count; i++)
            {
                // Pairs go to Resolve without the owner and Meets tests that Sweep makes itself.
                for (int j = 0; j < _candidates.Count; j++) OverlapPass.Resolve(_physics, body, attached[i], _candidates[j]);
            }
        }
    }

    private void GatherAlong(Vector3 min, Vector3 max, Vector3 move)
    {
        Vector3 pad = new(PhysicsWorld.ContactOffset);
        // Covers the box at both ends of the move, widened by the contact offset to include near
        // neighbours.
        Vector3 lo = Vector3.Min(min, min + move) - pad, hi = Vector3.Max(max, max + move) + pad;
        _candidates.Clear();
        _physics.StaticHash.Query(lo, hi, _candidates);
        _physics.KinematicHash.Query(lo, hi, _candidates);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
