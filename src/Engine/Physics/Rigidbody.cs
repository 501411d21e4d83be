using System.Numerics;

namespace ZombieKnockback.Engine.Physics;

/// <summary>Makes its object's colliders a moving body: mass, drag, gravity, velocity, impulses and forces.</summary>
public sealed class Rigidbody : Component
{
    public float Mass = 1f;
    public float Drag;
    public float AngularDrag = 0.05f;
    public bool UseGravity = true;

    /// <summary>Moved by its transform only; pushes dynamic bodies but is not pushed.</summary>
    public bool IsKinematic;

    /// <summary>Sweeps its motion each step so a fast, small body cannot pass through thin walls.</summary>
    public bool ContinuousCollision = true;

    public bool FreezeRotation;

    public Vector3 Velocity;
    public Vector3 AngularVelocity;

    /// <summary>Force accumulated for the next physics step (continuous modes).</summary>
    internal Vector3 PendingAcceleration;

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
}
