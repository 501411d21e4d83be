using System.Numerics;

namespace ZombieKnockback.Engine;

/// <summary>
/// Euler angles in degrees, applied z first, then x, then y. Read back in [0, 360).
/// </summary>
public static class Euler
{
    private const float Deg = 180f / MathF.PI;
    private const float Rad = MathF.PI / 180f;

    public static Quaternion ToQuaternion(Vector3 degrees) => ToQuaternion(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion ToQuaternion(float x, float y, float z)
    {
        Quaternion qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Rad);
        Quaternion qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Rad);
        Quaternion qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Rad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Vector3 FromQuaternion(Quaternion q)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, q);
        Vector3 up = Vector3.Transform(Vector3.UnitY, q);
        Vector3 right = Vector3.Transform(Vector3.UnitX, q);
        float sinX = Math.Clamp(-forward.Y, -1f, 1f);
        float x = MathF.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) > 0.99999f)
        {
            // Looking straight up or down: roll and yaw share one axis, so put it all in yaw.
            z = 0f;
            y = MathF.Atan2(-right.Z, right.X);
        }
        else
        {
            y = MathF.Atan2(forward.X, forward.Z);
            z = MathF.Atan2(right.Y, up.Y);
        }
        return new Vector3(Wrap(x * Deg), Wrap(y * Deg), Wrap(z * Deg));
    }

    /// <summary>Maps any angle in degrees into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        float r = degrees % 360f;
        if (r < 0f) r += 360f;
        if (r >= 360f) r -= 360f;
        // Values within rounding of a full turn read as 0 so that round trips stay stable.
        return r > 359.9995f ? 0f : r;
    }
}
