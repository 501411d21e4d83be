using System.Numerics;
using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Effects;

/// <summary>Spins its object about its own X axis by a fixed step every frame at normal game speed.</summary>
public sealed class Rotate_OBJ_X : Component
{
    public bool Left = true;
    public bool right;
    public float Value = 5f;
    public Vector3 angle;

    protected override void OnStarted() => angle = Transform.LocalEulerAngles;

    protected override void OnFrame() => angle = RotatorStep.Apply(this, angle, Vector3.UnitX, Left, right, Value);
}
