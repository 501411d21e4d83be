using System.Numerics;
using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Effects;

/// <summary>
/// Jitters a transform around where it stood when the shake was switched on, easing toward a new
/// random aim each frame, for <see cref="ShakeDuration"/> ÷ <see cref="DecreaseFactor"/> seconds.
/// </summary>
public sealed class CameraShake : Component
{
    public Transform? CameraTransform;
    public float ShakeDuration;
    public float ShakeAmount = 0.7f;
    public float DecreaseFactor = 1.0f;
    public bool Shaketrue;
    public Vector3 OriginalPosition;
    public float OriginalShakeDuration;

    protected override void OnCreated() => CameraTransform ??= Transform;

    protected override void OnActivated()
    {
        OriginalPosition = CameraTransform!.LocalPosition;
        Shaketrue = true;
        OriginalShakeDuration = ShakeDuration;
    }

    public void Shakecamera() => Shaketrue = true;

    protected override void OnFrame()
    {
        if (!Shaketrue || CameraTransform == null) return;
        if (ShakeDuration <= 0f)
        {
            ShakeDuration = OriginalShakeDuration;
            CameraTransform.LocalPosition = OriginalPosition;
            Shaketrue = false;
            return;
        }
        CameraTransform.LocalPosition = ShakeMotion.Step(CameraTransform.LocalPosition, OriginalPosition, ShakeAmount, World.Time.DeltaTime, World.Random);
        ShakeDuration -= World.Time.DeltaTime * DecreaseFactor;
    }
}
