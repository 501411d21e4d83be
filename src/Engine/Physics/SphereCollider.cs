/*
 * Holds a sphere's radius and calls DimensionsChanged after every write, even an unchanged one.
 */
namespace ZombieKnockback.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            DimensionsChanged();
        }
    }
}
