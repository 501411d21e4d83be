using System.Numerics;
using ZombieKnockback.Engine.Physics.Geometry;

namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// World-space shape of a collider from its transform: boxes turn and scale with it; spheres scale by
/// the largest axis; capsules stand along the object's up, their radius scaled by the larger sideways axis.
/// </summary>
internal static class ShapeBuilder
{
    public static WorldShape Build(Collider collider)
    {
        (collider.Frame ?? collider.Transform).GetWorldPose(out Vector3 position, out Quaternion rotation, out Vector3 lossyScale);
        Vector3 scale = Vector3.Abs(lossyScale);
        Vector3 centre = position + Vector3.Transform(collider.Center * scale, rotation);
        switch (collider)
        {
            case BoxCollider box:
                return WorldShape.Box(centre, rotation, Vector3.Abs(box.Size) * scale * 0.5f);
            case SphereCollider sphere:
                return WorldShape.Round(centre, centre, sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
            case CapsuleCollider capsule:
                return Upright(centre, rotation, scale, capsule.Radius, capsule.Height);
            case CharacterController controller:
                return Upright(centre, rotation, scale, controller.Radius, controller.Height);
            default:
                return WorldShape.Round(centre, centre, 0f);
        }
    }

    private static WorldShape Upright(Vector3 centre, Quaternion rotation, Vector3 scale, float radius, float height)
    {
        float r = radius * MathF.Max(scale.X, scale.Z);
        float half = MathF.Max(0f, height * scale.Y * 0.5f - r);
        Vector3 axis = Vector3.Transform(Vector3.UnitY, rotation) * half;
        return WorldShape.Round(centre - axis, centre + axis, r);
    }
}
