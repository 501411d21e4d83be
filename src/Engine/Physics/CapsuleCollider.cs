namespace ZombieKnockback.Engine.Physics;

/// <summary>An upright capsule: total <see cref="Height"/> including both round ends.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.5f;
    public float Height = 2f;
}
