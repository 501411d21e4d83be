using System.Numerics;
using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Content.Meshes;

/// <summary>Matrices in the engine's order: scale, then rotation (Euler degrees, z-x-y), then translation.</summary>
public static class Pose
{
    public static Matrix4x4 Trs(Vector3 position, Vector3 eulerDegrees, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(eulerDegrees))
        * Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 Move(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    public static Matrix4x4 Turn(float x, float y, float z) => Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(x, y, z));

    /// <summary>A rotation about the vertical axis; positive turns +z toward +x.</summary>
    public static Matrix4x4 Yaw(float degrees) => Turn(0f, degrees, 0f);
}
