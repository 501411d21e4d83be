using System.Numerics;
using ZombieKnockback.Engine.Physics.Geometry;

namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// A shape in the physics world. With a rigid body on its object (or an ancestor) it moves with that
/// body; with a kinematic body, a character controller or a navigation agent it is kinematic (moved by
/// code through its transform); otherwise it is static. Triggers report entries and never block.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private int _layer;
    private uint _collidesWith = uint.MaxValue;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            LayersChanged();
        }
    }

    /// <summary>The collider's layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            _layer = value & 31;
            LayersChanged();
        }
    }

    /// <summary>
    /// The layers it meets, one bit each; all by default. A pair touches only when each side's mask holds
    /// the other's layer, so colliders kept apart by other means (a crowd) need not be paired at all.
    /// </summary>
    public uint CollidesWith
    {
        get => _collidesWith;
        set
        {
            _collidesWith = value;
            LayersChanged();
        }
    }

    private Vector3 _center;

    /// <summary>Offset of the shape's centre in the object's own frame.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            DimensionsChanged();
        }
    }

    /// <summary>The world shape as of the last physics step or registration; a kinematic collider's lives in the world's mover table.</summary>
    internal ref WorldShape Shape
    {
        get
        {
            MoverTable? movers = Movers;
            if (movers == null) return ref OwnShape;
            // Whoever takes the shape may write it (a character's move does), so the next step builds it again.
            movers.Motions[GroupSlot].Built = false;
            return ref movers.Shapes[GroupSlot];
        }
    }

    /// <summary>The shape while the collider is not in the mover table.</summary>
    internal WorldShape OwnShape;
    /// <summary>The world's mover table while the collider is kinematic and registered; it keeps the collider's state at <see cref="GroupSlot"/>.</summary>
    internal MoverTable? Movers;
    /// <summary>Its object's transform, kept at registration so a step's shape refresh reads it without the object.</summary>
    internal Transform? Frame;
    internal Mobility Mobility;
    internal Rigidbody? Body;
    /// <summary>Fresh for every registration, so contact pairs of an earlier life never match.</summary>
    internal int Id;
    internal int Slot = -1;
    internal int GroupSlot = -1;
    /// <summary>Registered and not on its way out; refreshed at every step.</summary>
    internal bool InStep;
    internal Vector3 MotionVelocity;
    internal Vector3 PreviousCentre;
    internal bool HasPrevious;

    internal uint LayerBit => 1u << _layer;

    internal bool Meets(Collider other) => (_collidesWith & other.LayerBit) != 0 && (other._collidesWith & LayerBit) != 0;

    // The static hash keeps a copy of the layers and is rebuilt only when statics change; the mover
    // table keeps one too.
    private void LayersChanged()
    {
        Movers?.Retrait(GroupSlot);
        if (Slot >= 0 && Mobility == Mobility.Static) World.Physics.RefreshStatics();
    }

    /// <summary>A size, radius, height or centre changed: the mover table keeps a copy of them (statics wait for <see cref="PhysicsWorld.RefreshStatics"/>, as their transforms do).</summary>
    private protected void DimensionsChanged() => Movers?.RefreshDimensions(GroupSlot);

    /// <summary>The collider's bounds in world space, as of the last physics step or registration.</summary>
    public Rendering.Bounds WorldBounds => new(Shape.Min, Shape.Max);

    /// <summary>The body this collider moves with, if any.</summary>
    public Rigidbody? AttachedBody => Body;

    /// <summary>Velocity the physics world sees: the body's, or the one measured from a kinematic collider's motion.</summary>
    internal Vector3 PointVelocity => Mobility == Mobility.Dynamic && Body != null ? Body.Velocity
        : Movers != null ? Movers.Motions[GroupSlot].Velocity : MotionVelocity;

    /// <summary>Its object, or an ancestor, has been asked to go at the end of the frame: it leaves the world at once.</summary>
    internal bool IsLeaving
    {
        get
        {
            // A removed object's own flag stays up, but it no longer counts among the live ones.
            if (World.LivePendingRemovals == 0 && Object.IsLive) return false;
            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                if (t.Object.IsPendingRemoval) return true;
            }
            return false;
        }
    }

    // Physics reads the collider's world pose from its first step: the transform makes that on the first read.
    protected internal override void OnPrepare()
    {
        _ = Transform.PoseVersion;
        World.Physics.ExpectCollider();
    }

    protected internal override void OnActivated() => World.Physics.Register(this);

    protected internal override void OnDeactivated() => World.Physics.Unregister(this);
}
