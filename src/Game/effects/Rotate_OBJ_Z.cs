using System.Numerics;
using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Effects;

/// <summary>Spins its object about its own Z axis by a fixed step every frame at normal game speed.</summary>
public sealed class Rotate_OBJ_Z : Component
{
    public bool Left = true;
    public bool right;
    public float Value = 4f;
    public Vector3 angle;

    protected override void OnStarted() => angle = Transform.LocalEulerAngles;

    protected override void OnFrame() => angle = RotatorStep.Apply(this, angle, Vector3.UnitZ, Left, right, Value);
}
