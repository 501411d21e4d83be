using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Level;

/// <summary>
/// Sits on the meter's needle and turns its swing into the reward multiplier: 4 near the middle,
/// 3 in the bands beside it, 2 beyond. It keeps writing while the meter shows, so the multiplier
/// follows the needle until the needle's animation is stopped.
/// </summary>
public sealed class RewardMeterNeedle : Component
{
    private float _dirAngle;
    private LevelManagerLink _level;

    /// <summary>The needle's last signed angle in degrees, in (-180, 180].</summary>
    public float DirAngle => _dirAngle;

    protected override void OnPhysicsStep()
    {
        _dirAngle = SignedAngle(Transform.LocalEulerAngles.Z);
        LevelManager? manager = _level.Get(World);
        if (manager?.Rewards != null) manager.Rewards.VideoMeterMultiply = MultiplierFor(_dirAngle);
    }

    /// <summary>An angle read back in [0, 360) as a signed one: above 180 counts from the other side.</summary>
    public static float SignedAngle(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>Both band edges belong to the outer band: exactly ±4 gives 3 and exactly ±14 gives 2.</summary>
    public static int MultiplierFor(float signedAngle)
    {
        if (signedAngle > -4f && signedAngle < 4f) return 4;
        if (signedAngle > -14f && signedAngle < 14f) return 3;
        return 2;
    }
}
