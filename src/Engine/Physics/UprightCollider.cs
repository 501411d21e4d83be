namespace ZombieKnockback.Engine.Physics;

/// <summary>A capsule standing along its object's up: total <see cref="Height"/> including both round ends.</summary>
public abstract class UprightCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            DimensionsChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            DimensionsChanged();
        }
    }
}
