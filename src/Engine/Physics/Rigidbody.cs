using System.Numerics;

namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// Makes its object's colliders (and those of its children) a moving body: mass, drag, gravity,
/// velocity, impulses and forces. Angular velocity is in radians per second about world axes.
/// </summary>
public sealed class Rigidbody : Component
{
    public float Mass = 1f;
    public float Drag;
    public float AngularDrag = 0.05f;
    public bool UseGravity = true;

    private bool _isKinematic;

    /// <summary>Moved by its transform only; pushes dynamic bodies but is not pushed.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (value == _isKinematic) return;
            _isKinematic = value;
            // The world regroups bodies only when told, instead of asking each of a horde's every step.
            Object?.World.Physics.OnBodiesChanged();
        }
    }

    /// <summary>Sweeps its motion each step so a fast, small body cannot pass through thin walls.</summary>
    public bool ContinuousCollision = true;

    public bool FreezeRotation;

    public Vector3 Velocity;
    public Vector3 AngularVelocity;

    /// <summary>Acceleration accumulated for the next physics step (continuous modes), then cleared.</summary>
    internal Vector3 PendingAcceleration;

    // Room for the usual one collider from the start, so a body joining mid-level allocates nothing.
    internal readonly List<Collider> Attached = new(1);
    internal bool WasKinematic;

    /// <summary>Whether the physics world holds this body, so adding it again needs no search of its list.</summary>
    internal bool Listed;

    /// <summary>
    /// Force: spread over the next step, so the velocity changes by force × step ÷ mass.
    /// Impulse: a change of momentum now, so the velocity changes by impulse ÷ mass.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        float inverseMass = Mass > 0f ? 1f / Mass : 0f;
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force * inverseMass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force * inverseMass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    public void AddTorque(Vector3 angularVelocityChange) => AngularVelocity += angularVelocityChange;

    protected internal override void OnPrepare()
    {
        World.Physics.ExpectBody();
        // Most bodies carry one collider; a few, a handful.
        Attached.EnsureCapacity(4);
    }

    protected internal override void OnActivated() => World.Physics.AddBody(this);

    protected internal override void OnDeactivated() => World.Physics.RemoveBody(this);
}
