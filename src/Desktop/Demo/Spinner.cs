using System.Numerics;
using ZombieKnockback.Engine;

namespace ZombieKnockback.Desktop.Demo;

/// <summary>Turns its object about the vertical axis, so a still screenshot still shows moving instances.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond = 45f;

    protected override void OnFrame() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime, Space.World);
}
