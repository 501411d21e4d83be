using System.Numerics;
using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Player;

/// <summary>
/// Eases the camera toward a point at a fixed offset from its target and keeps it looking at the
/// target. Each frame covers <see cref="SmoothSpeed"/> × frame time of the way that is left.
/// </summary>
public sealed class CameraFollow : Component
{
    public Transform Target = null!;
    public float SmoothSpeed = 0.125f;
    public Vector3 Offset;

    // After the frame's movement (physics, navigation, animation), so the view never trails a step behind.
    protected override void OnLateFrame()
    {
        Vector3 desired = Target.Position + Offset;
        float t = Math.Clamp(SmoothSpeed * Time.DeltaTime, 0f, 1f);
        Vector3 position = Transform.Position;
        Transform.Position = position + (desired - position) * t;
        Transform.LookAt(Target.Position);
    }
}
