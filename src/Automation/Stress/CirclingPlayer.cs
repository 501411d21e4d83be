using System.Numerics;
using ZombieKnockback.Engine;

namespace ZombieKnockback.Automation.Stress;

/// <summary>
/// Runs the stress arena's player round a circle about the centre, a hundredth of a radian a frame,
/// so the horde chases a moving goal: its flow field is made anew each time the player crosses into
/// another cell, as in the plain struct-of-arrays horde the stress figures are measured against.
/// </summary>
public sealed class CirclingPlayer : Component
{
    public const float Radius = 10f;
    public const float RadiansPerFrame = 0.01f;

    /// <summary>Where the player stands on the given frame.</summary>
    public static Vector2 At(long frame)
    {
        float a = frame * RadiansPerFrame;
        return new Vector2(Radius * MathF.Cos(a), Radius * MathF.Sin(a));
    }

    protected override void OnFrame()
    {
        Vector2 at = At(World.Time.FrameCount);
        Transform.Position = new Vector3(at.X, Transform.Position.Y, at.Y);
    }
}
