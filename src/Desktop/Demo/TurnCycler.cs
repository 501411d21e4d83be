using System.Numerics;
using ZombieKnockback.Engine;

namespace ZombieKnockback.Desktop.Demo;

/// <summary>Turns an interface element about its pivot, as the off-screen arrows turn.</summary>
public sealed class TurnCycler : Component
{
    public float DegreesPerSecond = 40f;

    protected override void OnFrame() =>
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (20f + Time.Time * DegreesPerSecond) * MathF.PI / 180f);
}
