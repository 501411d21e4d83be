using System.Numerics;
using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Effects;

/// <summary>
/// Spins its object about one of its own axes by a fixed step every frame, only at normal game speed
/// (a slowed or stopped clock holds it still).
/// </summary>
public sealed class Spinner : Component
{
    /// <summary>The axis of the turn in the object's own frame: x, y or z.</summary>
    public Vector3 Axis = Vector3.UnitY;

    /// <summary>Turn the positive way; wins over <see cref="Right"/> when both are set.</summary>
    public bool Left = true;

    public bool Right;

    /// <summary>Degrees a frame.</summary>
    public float Value = 5f;

    public Vector3 Angle;

    protected override void OnStarted() => Angle = Transform.LocalEulerAngles;

    protected override void OnFrame()
    {
        if (World.Time.TimeScale != 1f) return;
        if (Left) Angle += Axis * Value;
        else if (Right) Angle -= Axis * Value;
        else return;
        Transform.LocalEulerAngles = Angle;
    }
}
