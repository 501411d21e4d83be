using System.Numerics;
using System.Runtime.Intrinsics;
using ZombieKnockback.Engine.Navigation;
using ZombieKnockback.Engine.Physics.Geometry;

namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// The kinematic colliders (a horde's capsules, the player's controller) in dense arrays, in the order of
/// the kinematic group: each step refreshes every one of them, and reading their dimensions, traits and
/// last centres from here instead of from each collider object keeps that refresh to one transform read
/// per mover. A collider in the table keeps its shape and measured velocity here; it gets them back
/// when it leaves.
/// </summary>
internal sealed class MoverTable
{
    private const int StartCapacity = 64;

    public Collider[] Colliders = new Collider[StartCapacity];
    public Transform[] Frames = new Transform[StartCapacity];
    public ColliderDimensions[] Dimensions = new ColliderDimensions[StartCapacity];
    public ProxyTraits[] Traits = new ProxyTraits[StartCapacity];
    public WorldShape[] Shapes = new WorldShape[StartCapacity];
    public Motion[] Motions = new Motion[StartCapacity];
    /// <summary>Each mover's world pose as read at the start of the refresh.</summary>
    public Pose[] Poses = new Pose[StartCapacity];
    /// <summary>The agent that walks the collider's object, if it has one (looked up once, as the collider joins).</summary>
    public NavAgent?[] Agents = new NavAgent?[StartCapacity];

    public int Count { get; private set; }

    /// <summary>Takes the collider into the next slot, which must be its group slot.</summary>
    public void Add(Collider c)
    {
        if (Count == Colliders.Length) Grow();
        int i = Count++;
        Colliders[i] = c;
        Frames[i] = c.Frame ?? c.Transform;
        Dimensions[i] = ShapeBuilder.DimensionsOf(c);
        Traits[i] = new ProxyTraits(c);
        Shapes[i] = c.OwnShape;
        Agents[i] = c.Object.GetComponent<NavAgent>();
        Motions[i] = new Motion { PreviousCentre = c.PreviousCentre, Velocity = c.MotionVelocity, HasPrevious = c.HasPrevious, InStep = c.InStep };
        c.Movers = this;
    }

    /// <summary>Gives the collider in the slot its state back, and moves the last one into the slot (as the group list does).</summary>
    public void RemoveAt(int index)
    {
        Collider c = Colliders[index];
        c.Movers = null;
        c.OwnShape = Shapes[index];
        c.PreviousCentre = Motions[index].PreviousCentre;
        c.MotionVelocity = Motions[index].Velocity;
        c.HasPrevious = Motions[index].HasPrevious;
        int last = --Count;
        Colliders[index] = Colliders[last];
        Frames[index] = Frames[last];
        Dimensions[index] = Dimensions[last];
        Traits[index] = Traits[last];
        Shapes[index] = Shapes[last];
        Motions[index] = Motions[last];
        Agents[index] = Agents[last];
        // Its pose stays behind in the last slot, so its shape is built afresh at the next step.
        Motions[index].Built = false;
        // Nothing here may keep a removed object alive.
        Colliders[last] = null!;
        Frames[last] = null!;
        Traits[last] = default;
        Agents[last] = null;
    }

    /// <summary>A collider's dimensions changed.</summary>
    public void RefreshDimensions(int index)
    {
        Dimensions[index] = ShapeBuilder.DimensionsOf(Colliders[index]);
        Motions[index].Built = false;
    }

    /// <summary>A collider's layers or trigger flag changed.</summary>
    public void Retrait(int index) => Traits[index] = new ProxyTraits(Colliders[index]);

    /// <summary>Room for this many movers, so that a horde switching on mid-play grows nothing.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (Colliders.Length < capacity) Resize(Math.Max(capacity, Colliders.Length * 2));
    }

    private void Grow() => Resize(Colliders.Length * 2);

    private void Resize(int size)
    {
        Array.Resize(ref Colliders, size);
        Array.Resize(ref Frames, size);
        Array.Resize(ref Dimensions, size);
        Array.Resize(ref Traits, size);
        Array.Resize(ref Shapes, size);
        Array.Resize(ref Motions, size);
        Array.Resize(ref Poses, size);
        Array.Resize(ref Agents, size);
    }

    public struct Pose
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public Vector3 Scale;

        /// <summary>Bit for bit, so that a change between 0 and -0 counts.</summary>
        public static bool Same(in Pose a, in Pose b) =>
            Bits(a.Position.AsVector128(), b.Position.AsVector128()) && Bits(a.Rotation.AsVector128(), b.Rotation.AsVector128())
            && Bits(a.Scale.AsVector128(), b.Scale.AsVector128());

        private static bool Bits(Vector128<float> a, Vector128<float> b) => Vector128.EqualsAll(a.AsUInt32(), b.AsUInt32());
    }

    /// <summary>The centre at the last refresh and the velocity measured from it; and whether the collider took part in the step.</summary>
    public struct Motion
    {
        public Vector3 PreviousCentre;
        public Vector3 Velocity;
        public bool HasPrevious;
        public bool InStep;
        /// <summary>The slot's shape was built from its pose and dimensions as they stand in the table.</summary>
        public bool Built;
        /// <summary>The pose read for this step is the one the shape was built from.</summary>
        public bool Still;
    }
}
