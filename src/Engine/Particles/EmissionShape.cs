using System.Numerics;

namespace ZombieKnockback.Engine.Particles;

/// <summary>
/// Where a new particle starts and which way it flies, in the emitter's own frame (+z forward).
/// Directions are spread evenly over the cone's solid angle, so a wide cone is not crowded at its axis.
/// </summary>
internal static class EmissionShape
{
    private const float Rad = MathF.PI / 180f;

    /// <summary>A unit direction within <paramref name="halfAngleDegrees"/> of +z; 180 or more covers the whole sphere.</summary>
    public static Vector3 Direction(GameRandom random, float halfAngleDegrees)
    {
        float half = Math.Clamp(halfAngleDegrees, 0f, 180f) * Rad;
        float cosMin = MathF.Cos(half);
        float cos = 1f - random.Value * (1f - cosMin);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float around = random.Range(0f, MathF.Tau);
        return new Vector3(MathF.Cos(around) * sin, MathF.Sin(around) * sin, cos);
    }

    /// <summary>
    /// The start offset: on a disc of the radius across the cone's base, or for a full sphere along the
    /// particle's own direction, so particles leave the sphere's inside outward.
    /// </summary>
    public static Vector3 Offset(GameRandom random, float radius, float halfAngleDegrees, Vector3 direction)
    {
        if (radius <= 0f) return Vector3.Zero;
        if (halfAngleDegrees >= 180f)
        {
            return direction * (radius * MathF.Cbrt(random.Value));
        }
        Vector2 disc = random.InsideUnitCircle() * radius;
        return new Vector3(disc.X, disc.Y, 0f);
    }
}
