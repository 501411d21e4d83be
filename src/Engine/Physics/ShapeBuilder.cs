using System.Numerics;
using ZombieKnockback.Engine.Physics.Geometry;

namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// World-space shape of a collider from its transform: boxes turn and scale with it; spheres scale by
/// the largest axis; capsules stand along the object's up, their radius scaled by the larger sideways axis.
/// </summary>
internal static class ShapeBuilder
{
    public static WorldShape Build(Collider collider) => Build(Spec(collider), collider.Frame ?? collider.Transform);

    public static ShapeSpec Spec(Collider collider) => collider switch
    {
        BoxCollider box => new ShapeSpec(ShapeForm.Box, box.Center, box.Size, 0f, 0f),
        SphereCollider sphere => new ShapeSpec(ShapeForm.Sphere, sphere.Center, default, sphere.Radius, 0f),
        CapsuleCollider capsule => new ShapeSpec(ShapeForm.Upright, capsule.Center, default, capsule.Radius, capsule.Height),
        CharacterController controller => new ShapeSpec(ShapeForm.Upright, controller.Center, default, controller.Radius, controller.Height),
        _ => new ShapeSpec(ShapeForm.Point, collider.Center, default, 0f, 0f),
    };

    public static WorldShape Build(in ShapeSpec spec, Transform frame)
    {
        frame.GetWorldPose(out Vector3 position, out Quaternion rotation, out Vector3 lossyScale);
        return Build(spec, position, rotation, lossyScale);
    }

    /// <summary>The shape for a world pose read beforehand.</summary>
    public static WorldShape Build(in ShapeSpec spec, Vector3 position, Quaternion rotation, Vector3 lossyScale)
    {
        var shape = default(WorldShape);
        Build(spec, position, rotation, lossyScale, ref shape);
        return shape;
    }

    /// <summary>The same, written in place: a horde's refresh builds straight into its table's slots.</summary>
    public static void Build(in ShapeSpec spec, Vector3 position, Quaternion rotation, Vector3 lossyScale, ref WorldShape shape)
    {
        Vector3 scale = Vector3.Abs(lossyScale);
        Vector3 centre = position + Vector3.Transform(spec.Center * scale, rotation);
        switch (spec.Form)
        {
            case ShapeForm.Box:
                shape = WorldShape.Box(centre, rotation, Vector3.Abs(spec.Size) * scale * 0.5f);
                break;
            case ShapeForm.Sphere:
                shape.SetRound(centre, centre, spec.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
                break;
            case ShapeForm.Upright:
                float r = spec.Radius * MathF.Max(scale.X, scale.Z);
                float half = MathF.Max(0f, spec.Height * scale.Y * 0.5f - r);
                Vector3 axis = Vector3.Transform(Vector3.UnitY, rotation) * half;
                shape.SetRound(centre - axis, centre + axis, r);
                break;
            default:
                shape.SetRound(centre, centre, 0f);
                break;
        }
    }
}
