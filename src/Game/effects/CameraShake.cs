using System.Numerics;
using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Effects;

/// <summary>
/// Jitters a transform around where it stood when the shake was switched on, easing toward a new
/// random aim each frame, for <see cref="shakeDuration"/> ÷ <see cref="decreaseFactor"/> seconds.
/// </summary>
public sealed class CameraShake : Component
{
    public Transform? camTransform;
    public float shakeDuration;
    public float shakeAmount = 0.7f;
    public float decreaseFactor = 1.0f;
    public bool shaketrue;
    public Vector3 originalPos;
    public float originalShakeDuration;

    protected override void OnCreated() => camTransform ??= Transform;

    protected override void OnActivated()
    {
        originalPos = camTransform!.LocalPosition;
        shaketrue = true;
        originalShakeDuration = shakeDuration;
    }

    public void shakecamera() => shaketrue = true;

    protected override void OnFrame()
    {
        if (!shaketrue || camTransform == null) return;
        if (shakeDuration <= 0f)
        {
            shakeDuration = originalShakeDuration;
            camTransform.LocalPosition = originalPos;
            shaketrue = false;
            return;
        }
        camTransform.LocalPosition = ShakeMotion.Step(camTransform.LocalPosition, originalPos, shakeAmount, World.Time.DeltaTime, World.Random);
        shakeDuration -= World.Time.DeltaTime * decreaseFactor;
    }
}
