using System.Numerics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Desktop.Rendering;

/// <summary>
/// The one place where the engine's frame meets OpenGL's. The engine's world is left-handed (x right,
/// y up, z forward); OpenGL's eye space is right-handed and looks down -z. Geometry stays in engine
/// coordinates all the way to the view matrix, which ends with a flip of z. Mirroring both the world
/// and the eye leaves the picture unchanged, so a triangle's winding on screen is the winding the
/// engine sees and the usual back-face culling holds.
/// Matrices here follow System.Numerics (row vectors, v * M); raylib wants the transpose, which
/// <see cref="ToRaylib"/> makes at the boundary.
/// </summary>
public static class ViewMath
{
    public static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to OpenGL eye space for a camera at a position and rotation of the engine's world.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation)) * FlipZ;

    /// <summary>OpenGL's perspective projection (depth from -1 at the near plane to 1 at the far plane).</summary>
    public static Matrix4x4 Projection(float verticalFovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>
    /// An instance's model matrix for the instanced shader, with its colour riding in the row an affine
    /// transform leaves as (0, 0, 0, 1); the shader takes the colour out and puts that row back.
    /// </summary>
    public static Matrix4x4 PackInstance(in Matrix4x4 model, Color tint)
    {
        Matrix4x4 m = model;
        m.M14 = tint.R;
        m.M24 = tint.G;
        m.M34 = tint.B;
        m.M44 = tint.A;
        return Matrix4x4.Transpose(m);
    }

    /// <summary>Where a world point lands in normalized device coordinates (x right, y up, z depth in [-1, 1]).</summary>
    public static Vector3 ToNdc(Vector3 world, in Matrix4x4 view, in Matrix4x4 projection)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), view * projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
