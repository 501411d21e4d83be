namespace ZombieKnockback.Engine.Physics;

public enum ForceMode
{
    /// <summary>Continuous force: spread over the next physics step, scaled by the step length and divided by the mass.</summary>
    Force,
    /// <summary>Instant change of momentum (divided by the mass).</summary>
    Impulse,
    /// <summary>Instant change of velocity, whatever the mass.</summary>
    VelocityChange,
    /// <summary>Continuous acceleration, whatever the mass.</summary>
    Acceleration,
}
