using System.Numerics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Engine.Particles;

/// <summary>
/// Emits small billboards from its object as its <see cref="Recipe"/> says: lifetime, speed, size,
/// colour over life and gravity; a steady rate and bursts; optional collisions that report each hit to
/// the emitter's components. Particle storage, sized for the recipe's
/// <see cref="EmitterRecipe.MaxParticles"/>, is lent by the world's pool while the emitter is switched
/// on and goes back when it is switched off; playing allocates nothing.
/// </summary>
public sealed partial class ParticleEmitter : Component
{
    /// <summary>
    /// What this emitter makes; a change counts from the next particle (particle storage follows a new
    /// <see cref="EmitterRecipe.MaxParticles"/> on the next frame).
    /// </summary>
    public EmitterRecipe Recipe { get; set; } = EmitterRecipe.Default;

    internal int SystemSlot = -1;

    public Vector3 Gravity => World.Physics.Gravity * Recipe.GravityModifier;

    public bool IsPlaying { get; internal set; }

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
            return (Recipe.WorldSpace ? _buffer.Positions : _buffer.WorldPositions).AsSpan(0, _buffer.Count);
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
        EnsureHits();
        // Every frame it flies reads its world pose: the transform makes that on the first read.
        _ = Transform.PoseVersion;
        World.Particles.ExpectEmitter(Recipe.MaxParticles);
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
        if (Recipe.PlayOnActivate) Play();
    }

    protected internal override void OnDeactivated()
    {
        World.Particles.Unregister(this);
        Stop();
        Clear();
        ReturnBuffer();
    }
}
