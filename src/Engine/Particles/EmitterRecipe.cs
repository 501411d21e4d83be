using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Engine.Particles;

/// <summary>
/// Everything that makes one kind of particle effect what it is: lifetime, speed, size, colour over
/// life, gravity, how it emits and whether it collides. Every setting has a usable default, so a
/// recipe names only what makes its effect different; a variant is the same recipe <c>with</c> a change.
/// </summary>
public sealed record EmitterRecipe
{
    public static EmitterRecipe Default { get; } = new();

    /// <summary>Seconds of one emission cycle; rate emission stops after it unless looping.</summary>
    public float Duration { get; init; } = 1f;
    public bool Looping { get; init; }
    public bool PlayOnActivate { get; init; } = true;

    /// <summary>Seconds each particle lives; the range picks a random value per particle.</summary>
    public float StartLifetimeMin { get; init; } = 1f;
    public float StartLifetimeMax { get; init; } = 1f;
    public float StartSpeedMin { get; init; } = 2f;
    public float StartSpeedMax { get; init; } = 4f;
    public float StartSizeMin { get; init; } = 0.2f;
    public float StartSizeMax { get; init; } = 0.3f;
    public Color StartColor { get; init; } = Color.White;
    public Color EndColor { get; init; } = Color.White.WithAlpha(0f);

    /// <summary>Size at the end of life, as a fraction of the start size.</summary>
    public float EndSizeFactor { get; init; } = 1f;

    /// <summary>Multiplies world gravity.</summary>
    public float GravityModifier { get; init; }

    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; init; }

    /// <summary>Particles emitted at once when playing starts, and again at each new cycle of a looping emitter.</summary>
    public int BurstCount { get; init; }

    /// <summary>Half-angle of the emission cone about the object's forward, in degrees; 180 emits all round.</summary>
    public float ConeAngle { get; init; } = 25f;

    public float ShapeRadius { get; init; }
    public int MaxParticles { get; init; } = 200;

    /// <summary>Emit in world space (particles stay behind when the emitter moves).</summary>
    public bool WorldSpace { get; init; } = true;

    public bool Collides { get; init; }
    public float Bounce { get; init; } = 0.3f;

    /// <summary>At most this many hits are reported per frame; particles beyond it still bounce.</summary>
    public int MaxHitsPerFrame { get; init; } = 16;

    /// <summary>Additive glow (sparks, fire) instead of plain alpha blending.</summary>
    public bool Additive { get; init; }

    /// <summary>This recipe with every particle living <paramref name="seconds"/>; itself when it already does, so asking again makes nothing.</summary>
    public EmitterRecipe WithStartLifetime(float seconds) =>
        StartLifetimeMin == seconds && StartLifetimeMax == seconds ? this : this with { StartLifetime = seconds };

    /// <summary>The start lifetime of new particles as one value: reads the longest, sets both ends of the range.</summary>
    public float StartLifetime
    {
        get => StartLifetimeMax;
        init
        {
            StartLifetimeMin = value;
            StartLifetimeMax = value;
        }
    }
}
