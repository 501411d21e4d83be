using System.Numerics;
using ZombieKnockback.Engine.Physics.Geometry;

namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// World-space shape of a collider from its transform: boxes turn and scale with it; spheres scale by
/// the largest axis; capsules stand along the object's up, their radius scaled by the larger sideways axis.
/// </summary>
internal static class ShapeBuilder
{
    public static WorldShape Build(Collider collider) => Build(DimensionsOf(collider), collider.Frame ?? collider.Transform);

    public static ColliderDimensions DimensionsOf(Collider collider) => collider switch
    {
        BoxCollider box => new ColliderDimensions(ShapeForm.Box, box.Center, box.Size, 0f, 0f),
        SphereCollider sphere => new ColliderDimensions(ShapeForm.Sphere, sphere.Center, default, sphere.Radius, 0f),
        UprightCollider upright => new ColliderDimensions(ShapeForm.Upright, upright.Center, default, upright.Radius, upright.Height),
        _ => new ColliderDimensions(ShapeForm.Point, collider.Center, default, 0f, 0f),
    };

    public static WorldShape Build(in ColliderDimensions dimensions, Transform frame)
    {
        frame.GetWorldPose(out Vector3 position, out Quaternion rotation, out Vector3 lossyScale);
        return Build(dimensions, position, rotation, lossyScale);
    }

    /// <summary>The shape for a world pose read beforehand.</summary>
    public static WorldShape Build(in ColliderDimensions dimensions, Vector3 position, Quaternion rotation, Vector3 lossyScale)
    {
        var shape = default(WorldShape);
        Build(dimensions, position, rotation, lossyScale, ref shape);
        return shape;
    }

    /// <summary>The same, written in place: a horde's refresh builds straight into its table's slots.</summary>
    public static void Build(in ColliderDimensions dimensions, Vector3 position, Quaternion rotation, Vector3 lossyScale, ref WorldShape shape)
    {
        Vector3 scale = Vector3.Abs(lossyScale);
        Vector3 centre = position + Vector3.Transform(dimensions.Center * scale, rotation);
        switch (dimensions.Form)
        {
            case ShapeForm.Box:
                shape = WorldShape.Box(centre, rotation, Vector3.Abs(dimensions.Size) * scale * 0.5f);
                break;
            case ShapeForm.Sphere:
                shape.SetRound(centre, centre, dimensions.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
                break;
            case ShapeForm.Upright:
                float r = dimensions.Radius * MathF.Max(scale.X, scale.Z);
                float half = MathF.Max(0f, dimensions.Height * scale.Y * 0.5f - r);
                Vector3 axis = Vector3.Transform(Vector3.UnitY, rotation) * half;
                shape.SetRound(centre - axis, centre + axis, r);
                break;
            default:
                shape.SetRound(centre, centre, 0f);
                break;
        }
    }
}
