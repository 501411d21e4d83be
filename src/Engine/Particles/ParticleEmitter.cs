using System.Numerics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Engine.Particles;

/// <summary>
/// Emits small billboards from its object: lifetime, speed, size, colour over life and gravity; a
/// steady rate and bursts; optional collisions that report each hit to the emitter's components.
/// </summary>
public sealed class ParticleEmitter : Component
{
    public float Duration = 1f;
    public bool Looping;
    public bool PlayOnActivate = true;

    /// <summary>Seconds each particle lives; the range picks a random value per particle.</summary>
    public float StartLifetimeMin = 1f;
    public float StartLifetimeMax = 1f;
    public float StartSpeedMin = 2f;
    public float StartSpeedMax = 4f;
    public float StartSizeMin = 0.2f;
    public float StartSizeMax = 0.3f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0f);

    /// <summary>Size at the end of life, as a fraction of the start size.</summary>
    public float EndSizeFactor = 1f;

    /// <summary>Multiplies world gravity.</summary>
    public float GravityModifier;

    /// <summary>Particles per second while playing.</summary>
    public float Rate;

    /// <summary>Particles emitted at once when playing starts.</summary>
    public int BurstCount;

    /// <summary>Half-angle of the emission cone about the object's forward, in degrees; 180 emits all round.</summary>
    public float ConeAngle = 25f;

    public float ShapeRadius;
    public int MaxParticles = 200;

    /// <summary>Emit in world space (particles stay behind when the emitter moves).</summary>
    public bool WorldSpace = true;

    public bool Collides;
    public float Bounce = 0.3f;

    /// <summary>Additive glow (sparks, fire) instead of plain alpha blending.</summary>
    public bool Additive;

    public Vector3 Gravity => World.Physics.Gravity * GravityModifier;

    public bool IsPlaying { get; internal set; }

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;

    /// <summary>The start lifetime of new particles, as one value (sets both ends of the range).</summary>
    public float StartLifetime
    {
        get => StartLifetimeMax;
        set
        {
            StartLifetimeMin = value;
            StartLifetimeMax = value;
        }
    }
}
