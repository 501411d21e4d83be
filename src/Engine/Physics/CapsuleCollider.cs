namespace ZombieKnockback.Engine.Physics;

/// <summary>An upright capsule that blocks or triggers like any other collider.</summary>
public sealed class CapsuleCollider : UprightCollider
{
}
