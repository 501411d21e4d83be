using System.Numerics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Engine.Particles;

/// <summary>
/// Emits small billboards from its object: lifetime, speed, size, colour over life and gravity; a
/// steady rate and bursts; optional collisions that report each hit to the emitter's components.
/// Particle storage is sized once for <see cref="MaxParticles"/>; playing allocates nothing.
/// </summary>
public sealed partial class ParticleEmitter : Component
{
    /// <summary>Seconds of one emission cycle; rate emission stops after it unless looping.</summary>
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

    /// <summary>Particles emitted at once when playing starts, and again at each new cycle of a looping emitter.</summary>
    public int BurstCount;

    /// <summary>Half-angle of the emission cone about the object's forward, in degrees; 180 emits all round.</summary>
    public float ConeAngle = 25f;

    public float ShapeRadius;
    public int MaxParticles = 200;

    /// <summary>Emit in world space (particles stay behind when the emitter moves).</summary>
    public bool WorldSpace = true;

    public bool Collides;
    public float Bounce = 0.3f;

    /// <summary>At most this many hits are reported per frame; particles beyond it still bounce.</summary>
    public int MaxHitsPerFrame = 16;

    /// <summary>Additive glow (sparks, fire) instead of plain alpha blending.</summary>
    public bool Additive;

    internal int SystemSlot = -1;

    public Vector3 Gravity => World.Physics.Gravity * GravityModifier;

    public bool IsPlaying { get; internal set; }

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

    /// <summary>Still emitting, or with particles in flight.</summary>
    public bool IsAlive => IsPlaying || Count > 0;

    /// <summary>Live particles, for drawing.</summary>
    public int Count => _buffer?.Count ?? 0;

    /// <summary>Where the live particles are, in world space.</summary>
    public ReadOnlySpan<Vector3> Positions
    {
        get
        {
            if (_buffer == null) return default;
            return (WorldSpace ? _buffer.Positions : _buffer.WorldPositions).AsSpan(0, _buffer.Count);
        }
    }

    /// <summary>Velocities of the live particles, in the frame they are simulated in (world, or the emitter's own).</summary>
    public ReadOnlySpan<Vector3> Velocities => _buffer == null ? default : _buffer.Velocities.AsSpan(0, _buffer.Count);

    /// <summary>Billboard sizes of the live particles, with the change over life applied.</summary>
    public ReadOnlySpan<float> Sizes => _buffer == null ? default : _buffer.Sizes.AsSpan(0, _buffer.Count);

    public ReadOnlySpan<Color> Colors => _buffer == null ? default : _buffer.Colors.AsSpan(0, _buffer.Count);

    /// <summary>Starts a new emission cycle (with its burst); particles already flying carry on.</summary>
    public void Play()
    {
        IsPlaying = true;
        _playTime = 0f;
        _rateCarry = 0f;
        _burstPending = true;
    }

    /// <summary>Stops emitting; particles already flying live out their lives.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _burstPending = false;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear()
    {
        if (_buffer != null) _buffer.Count = 0;
    }

    /// <summary>Emits particles now, from the emitter's present pose; returns how many fitted under the cap.</summary>
    public int Emit(int count)
    {
        ParticleBuffer b = EnsureBuffer();
        Vector3 origin = Transform.Position;
        Quaternion rotation = Transform.Rotation;
        int emitted = 0;
        while (emitted < count && Spawn(b, origin, rotation)) emitted++;
        return emitted;
    }

    protected internal override void OnPrepare()
    {
        EnsureBuffer();
        // Every frame it flies reads its world pose: the transform makes that on the first read.
        _ = Transform.PoseVersion;
        World.Particles.ExpectEmitter();
    }

    protected internal override bool Recyclable => true;

    protected internal override void OnRecycled()
    {
        Clear();
        IsPlaying = false;
        _playTime = 0f;
        _rateCarry = 0f;
        _burstPending = false;
    }

    protected internal override void OnActivated()
    {
        EnsureBuffer();
        World.Particles.Register(this);
        if (PlayOnActivate) Play();
    }

    protected internal override void OnDeactivated()
    {
        World.Particles.Unregister(this);
        Stop();
        Clear();
    }
}
