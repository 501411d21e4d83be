using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Game.Shop;

/// <summary>
/// Spins the shop's preview model a fixed step per frame, upright, and lets the player turn it by
/// dragging across it.
/// </summary>
public sealed class KingRotate : Component
{
    public const float StepPerFrame = 0.2f;

    public float RotationSpeed = 2f;

    protected override void OnFrame()
    {
        Vector3 euler = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(0f, euler.Y + StepPerFrame, 0f);
    }

    protected override void OnPointerDrag(PointerDrag drag) => TurnByDrag();

    /// <summary>
    /// One frame of a drag: a turn about the world's downward axis through the model's own position,
    /// by the horizontal pointer movement × <see cref="RotationSpeed"/> × the frame time, in degrees.
    /// </summary>
    public void TurnByDrag()
    {
        float h = World.Input.GetAxis("Mouse X");
        Transform.Rotate(-Vector3.UnitY, h * RotationSpeed * Time.DeltaTime, Space.World);
    }
}
