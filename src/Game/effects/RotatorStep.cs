using System.Numerics;
using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Effects;

/// <summary>The shared step of the three rotators: a fixed turn per frame, only at normal game speed.</summary>
internal static class RotatorStep
{
    public static Vector3 Apply(Component rotator, Vector3 angle, Vector3 axis, bool left, bool right, float value)
    {
        if (rotator.World.Time.TimeScale != 1f) return angle;
        if (left) angle += axis * value;
        else if (right) angle -= axis * value;
        else return angle;
        rotator.Transform.LocalEulerAngles = angle;
        return angle;
    }
}
