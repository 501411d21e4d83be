using System.Numerics;

namespace ZombieKnockback.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (before the object's scale) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            DimensionsChanged();
        }
    }
}
