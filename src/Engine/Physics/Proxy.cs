using System.Numerics;
using ZombieKnockback.Engine.Physics.Geometry;

namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// What a hash keeps of a collider, copied at build time into one dense array: pair finding reads only
/// these, and touches the collider object itself only for pairs that really meet.
/// </summary>
internal struct Proxy
{
    public Collider Collider;
    public SceneObject Owner;
    public Rigidbody? Body;
    public WorldShape Shape;
    /// <summary>The shape's bounds grown by the contact offset, so shapes about to touch share a cell.</summary>
    public Vector3 Min, Max;
    public int Id;
    public bool Trigger;
    public bool Large;
    public uint LayerBit, CollidesWith;
    /// <summary>Which of the hash's layer-and-mask combinations this proxy has.</summary>
    public int Class;
    /// <summary>
    /// A kinematic collider whose object an agent walks. It is not paired with the wide statics it walks
    /// on (a floor spanning very many cells): it would touch them every step and learn nothing. A wall
    /// or a prop still meets it, so one already touching a walker when the walker is thrown raises no
    /// new contact, as before. Moving bodies, character moves and queries meet it as any collider.
    /// </summary>
    public bool Walking;

    public readonly bool Overlaps(in Proxy other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z
        && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;

    public readonly bool Meets(in Proxy other) => (CollidesWith & other.LayerBit) != 0 && (other.CollidesWith & LayerBit) != 0;

    public readonly bool SameOwner(in Proxy other) => Owner == other.Owner || (Body != null && Body == other.Body);
}
