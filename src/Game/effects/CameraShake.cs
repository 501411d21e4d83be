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
        Vector3 aim = originalPos + InsideUnitSphere() * shakeAmount;
        float t = Math.Clamp(World.Time.DeltaTime * 3f, 0f, 1f);
        camTransform.LocalPosition = Vector3.Lerp(camTransform.LocalPosition, aim, t);
        shakeDuration -= World.Time.DeltaTime * decreaseFactor;
    }

    private Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(World.Random.Range(-1f, 1f), World.Random.Range(-1f, 1f), World.Random.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
