using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Effects;

/// <summary>
/// Jitters a transform around where it stood when the shake was switched on, easing toward a new
/// random aim each frame, for <see cref="ShakeDuration"/> ÷ <see cref="DecreaseFactor"/> seconds.
/// With the player's shake switched off the transform still jitters, drawing the same random
/// numbers, so the game plays exactly the same; the camera on it is drawn from where it would rest.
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

    private Camera? _steadied;
    private Vector3 _steadiedBy;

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
            Steady();
            return;
        }
        CameraTransform.LocalPosition = ShakeMotion.Step(CameraTransform.LocalPosition, OriginalPosition, ShakeAmount, World.Time.DeltaTime, World.Random);
        ShakeDuration -= World.Time.DeltaTime * DecreaseFactor;
        Steady();
    }

    protected override void OnDeactivated()
    {
        if (_steadied is { IsLive: true }) _steadied.AddShake(-_steadiedBy);
        _steadied = null;
        _steadiedBy = Vector3.Zero;
    }

    /// <summary>With shake off, the camera's render-time offset takes back the jitter of its transform.</summary>
    private void Steady()
    {
        Camera? camera = CameraTransform?.Object.GetComponent<Camera>();
        Vector3 wanted = Vector3.Zero;
        if (camera != null && !Prefs.Of(World).IsOn(PrefKeys.ShakeOnOff))
        {
            Transform? parent = CameraTransform!.Parent;
            Vector3 local = OriginalPosition - CameraTransform.LocalPosition;
            wanted = parent == null ? local : parent.TransformPoint(local) - parent.TransformPoint(Vector3.Zero);
        }
        if (_steadied != camera)
        {
            if (_steadied is { IsLive: true }) _steadied.AddShake(-_steadiedBy);
            _steadied = camera;
            _steadiedBy = Vector3.Zero;
        }
        if (camera == null) return;
        camera.AddShake(wanted - _steadiedBy);
        _steadiedBy = wanted;
    }
}
