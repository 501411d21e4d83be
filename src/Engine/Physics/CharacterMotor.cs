using System.Numerics;
using ZombieKnockback.Engine.Physics.Geometry;

namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// Moves a character controller in three passes: up (a jump, plus the step offset when walking on the
/// ground), sideways (contacts push back horizontally only, so nothing is climbed by brushing against
/// it), then down again (walkable ground pushes straight up, so slopes do not slide the character).
/// Stepping onto a surface too steep to stand on is undone and retried without the step.
/// </summary>
internal sealed class CharacterMotor
{
    private const float Gap = 1e-4f;
    private const int Iterations = 4;
    private const int MaxPieces = 64;

    private readonly PhysicsWorld _physics;
    private readonly List<Collider> _candidates = new(PhysicsWorld.ScratchCapacity);
    private readonly List<Collider> _solids = new(PhysicsWorld.ScratchCapacity);
    private readonly List<Collider> _triggers = new(PhysicsWorld.ScratchCapacity);
    private Vector3 _lower, _upper;
    private float _radius, _walkable, _stepTop;
    private bool _ground, _steep, _rising;

    public CharacterMotor(PhysicsWorld physics) => _physics = physics;

    /// <summary>Forgets the colliders the last move looked at.</summary>
    public void ReleaseScratch()
    {
        _candidates.Clear();
        _solids.Clear();
        _triggers.Clear();
    }

    public CollisionFlags Move(CharacterController controller, Vector3 displacement)
    {
        if (!controller.IsActiveAndEnabled || !float.IsFinite(displacement.X + displacement.Y + displacement.Z)) return CollisionFlags.None;
        _physics.EnsureHashes();
        Transform transform = controller.Transform;
        Vector3 start = transform.Position;
        WorldShape shape = ShapeBuilder.Build(controller);
        _lower = shape.A - start;
        _upper = shape.B - start;
        _radius = MathF.Max(shape.Radius, 1e-3f);
        _walkable = MathF.Cos(Math.Clamp(controller.SlopeLimit, 0f, 90f) * MathF.PI / 180f) - 1e-4f;

        var horizontal = new Vector3(displacement.X, 0f, displacement.Z);
        float slope = MathF.Tan(Math.Clamp(controller.SlopeLimit, 0f, 89f) * MathF.PI / 180f);
        // A slope the character may walk rises at most this much over the move; a step no higher is just ground.
        float lift = controller.IsGrounded && horizontal.LengthSquared() > 1e-12f
            ? MathF.Max(MathF.Max(controller.StepOffset, 0f), horizontal.Length() * slope)
            : 0f;
        Gather(controller, shape, displacement, lift);

        CollisionFlags flags = Attempt(start, horizontal, displacement.Y, lift, out Vector3 end);
        // Landing on something too steep, or perched higher than the step allows (on the lip of a tall
        // step the capsule overhangs): walk again without stepping.
        bool tooHigh = end.Y - start.Y > lift + MathF.Max(displacement.Y, 0f) + 1e-3f;
        if (lift > 0f && (_steep || tooHigh)) flags = Attempt(start, horizontal, displacement.Y, 0f, out end);

        controller.IsGrounded = (flags & CollisionFlags.Below) != 0 || Probe(end, MathF.Max(controller.SkinWidth, 0.01f) + 0.01f);
        transform.Position = end;
        controller.Velocity = (end - start) / GameTime.FixedStep;
        controller.Shape = ShapeBuilder.Build(controller);
        ReportTriggers(controller);
        return flags;
    }

    private CollisionFlags Attempt(Vector3 start, Vector3 horizontal, float vertical, float lift, out Vector3 end)
    {
        var flags = CollisionFlags.None;
        _ground = _steep = false;
        _stepTop = start.Y + _lower.Y - _radius + lift + 1e-3f;
        Vector3 position = start;
        float rise = MathF.Max(vertical, 0f);
        _rising = rise > 0f;
        if (rise + lift > 0f) position = Pass(position, new Vector3(0f, rise + lift, 0f), ref flags);
        float risen = position.Y - start.Y;
        float liftDone = MathF.Max(0f, risen - MathF.Min(risen, rise));
        _rising = false;
        if (horizontal.LengthSquared() > 0f) position = Pass(position, horizontal, ref flags, sideways: true);
        _ground = _steep = false;
        float fall = liftDone + MathF.Max(-vertical, 0f);
        if (fall > 0f) position = Pass(position, new Vector3(0f, -fall, 0f), ref flags);
        end = position;
        return flags;
    }

    private Vector3 Pass(Vector3 position, Vector3 delta, ref CollisionFlags flags, bool sideways = false)
    {
        float length = delta.Length();
        int pieces = (int)Math.Clamp(MathF.Ceiling(length / (0.5f * _radius)), 1f, MaxPieces);
        Vector3 piece = delta / pieces;
        for (int i = 0; i < pieces; i++)
        {
            if (piece.LengthSquared() < 1e-14f) break;
            position += piece;
            position = Resolve(position, ref piece, ref flags, sideways);
        }
        return position;
    }

    private Vector3 Resolve(Vector3 position, ref Vector3 piece, ref CollisionFlags flags, bool sideways)
    {
        for (int iteration = 0; iteration < Iterations; iteration++)
        {
            bool pushed = false;
            for (int i = 0; i < _solids.Count; i++)
            {
                Collider other = _solids[i];
                WorldShape me = WorldShape.Round(position + _lower, position + _upper, _radius);
                if (!ShapeOverlap.Test(me, other.Shape, 0f, out Vector3 n, out float separation, out Vector3 point) || separation >= 0f) continue;
                Vector3 push = Push(n, -separation + Gap, Walkable(other.Shape, point, n), piece.Length(), sideways, ref flags);
                position += push;
                float pushLength = push.Length();
                if (pushLength > 1e-9f)
                {
                    Vector3 away = push / pushLength;
                    float into = Vector3.Dot(piece, away);
                    if (into < 0f) piece -= away * into;
                }
                pushed = true;
            }
            if (!pushed) break;
        }
        return position;
    }

    private Vector3 Push(Vector3 n, float depth, bool walkable, float pieceLength, bool sideways, ref CollisionFlags flags)
    {
        if (sideways)
        {
            var flat = new Vector3(n.X, 0f, n.Z);
            float flatLength = flat.Length();
            if (flatLength < 0.1f) return n * depth;
            flags |= CollisionFlags.Sides;
            return flat / flatLength * MathF.Min(depth / flatLength, depth + pieceLength);
        }
        if (walkable && n.Y > 0f)
        {
            flags |= CollisionFlags.Below;
            _ground = true;
            return new Vector3(0f, MathF.Min(depth / MathF.Max(n.Y, 0.05f), depth + pieceLength), 0f);
        }
        if (n.Y < -0.1f)
        {
            if (_rising) flags |= CollisionFlags.Above;
        }
        else
        {
            flags |= CollisionFlags.Sides;
            if (n.Y > 0f) _steep = true;
        }
        return n * depth;
    }

    /// <summary>
    /// Ground the character may stand on: a level enough surface, touched either squarely or at a lip
    /// no higher than the step allows (the round bottom meets a step's edge at a steep angle).
    /// </summary>
    private bool Walkable(in WorldShape shape, Vector3 point, Vector3 n) =>
        SupportNormal(shape, point, n).Y >= _walkable && (n.Y >= _walkable || point.Y <= _stepTop);

    /// <summary>
    /// The surface the contact stands on: at a box's edge, the most level of the faces that meet there,
    /// so stepping onto the lip of a step counts as standing on its top.
    /// </summary>
    private static Vector3 SupportNormal(in WorldShape shape, Vector3 point, Vector3 contactNormal)
    {
        if (shape.Kind != ShapeKind.Box) return contactNormal;
        Vector3 local = shape.ToLocal(point - shape.A);
        Vector3 best = contactNormal;
        for (int k = 0; k < 3; k++)
        {
            Vector3 axis = k == 0 ? shape.AxisX : k == 1 ? shape.AxisY : shape.AxisZ;
            float h = shape.Half[k], p = local[k];
            if (MathF.Abs(p - h) < 1e-3f && axis.Y > best.Y) best = axis;
            if (MathF.Abs(p + h) < 1e-3f && -axis.Y > best.Y) best = -axis;
        }
        return best;
    }

    private bool Probe(Vector3 position, float depth)
    {
        Vector3 down = position - new Vector3(0f, depth, 0f);
        WorldShape me = WorldShape.Round(down + _lower, down + _upper, _radius);
        for (int i = 0; i < _solids.Count; i++)
        {
            Collider other = _solids[i];
            if (!ShapeOverlap.Test(me, other.Shape, 0f, out Vector3 n, out float separation, out Vector3 point) || separation >= 0f) continue;
            if (n.Y > 0f && SupportNormal(other.Shape, point, n).Y >= _walkable) return true;
        }
        return false;
    }

    private void ReportTriggers(CharacterController controller)
    {
        for (int i = 0; i < _triggers.Count; i++)
        {
            Collider trigger = _triggers[i];
            if (ShapeOverlap.Test(controller.Shape, trigger.Shape, 0f, out Vector3 n, out float separation, out Vector3 point) && separation <= 0f)
            {
                _physics.Contacts.TouchBetweenSteps(controller, trigger, point, n, trigger: true);
            }
        }
    }

    private void Gather(CharacterController controller, in WorldShape shape, Vector3 displacement, float lift)
    {
        var pad = new Vector3(0.1f);
        Vector3 min = Vector3.Min(shape.Min, shape.Min + displacement) - pad;
        Vector3 max = Vector3.Max(shape.Max, shape.Max + displacement) + pad + new Vector3(0f, lift, 0f);
        _candidates.Clear();
        _physics.StaticHash.Query(min, max, _candidates);
        _physics.KinematicHash.Query(min, max, _candidates);
        _physics.DynamicHash.Query(min, max, _candidates);
        _solids.Clear();
        _triggers.Clear();
        for (int i = 0; i < _candidates.Count; i++)
        {
            Collider c = _candidates[i];
            if (!controller.Meets(c) || BelongsTo(c, controller.Object)) continue;
            (c.IsTrigger ? _triggers : _solids).Add(c);
        }
    }

    private static bool BelongsTo(Collider c, SceneObject owner)
    {
        for (Transform? t = c.Transform; t != null; t = t.Parent)
        {
            if (t.Object == owner) return true;
        }
        return false;
    }
}
