using System.Numerics;

namespace ZombieKnockback.Engine.Physics;

/// <summary>A solid contact as one side sees it: the other collider, where they touched and the normal toward this side.</summary>
public readonly record struct Contact(Collider Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    public SceneObject OtherObject => Other.Object;
}
