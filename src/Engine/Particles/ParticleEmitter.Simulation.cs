/*
 * Runs the per-frame simulation of an emitter's particles in a buffer borrowed from the world's
 * pool. Simulate first ages, moves and collides the live particles, then emits new ones, so a
 * particle spawned this frame first moves on the next. Hits gathered on the way wait in an array
 * that the caller reads back through HitAt, up to the count Simulate returned. Positions and
 * velocities are kept in world space or in the emitter's own frame as the recipe says, while
 * raycasts and hits use world space.
 */
using System.Numerics;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Engine.Particles;

public sealed partial class ParticleEmitter
{
    // Lifts a bounced particle off the surface so that its next segment does not start inside it.
    private const float SurfaceOffset = 1e-3f;

    /// <summary>
    /// Null until the first EnsureBuffer and again after ReturnBuffer; the particles live here, so
    /// giving it back loses them.
    /// </summary>
    private ParticleBuffer? _buffer;
    private ParticleHit[] _hits = [];
    private float _playTime;
    /// <summary>
    /// Fraction of a particle owed by the steady rate, carried from frame to frame.
    /// </summary>
    private float _rateCarry;
    /// <summary>
    /// Set by Play and used up by the next RunEmission, so the opening burst leaves from the pose
    /// of that frame.
    /// </summary>
    private bool _burstPending;

    /// <summary>One frame: age, move and collide the live particles, then emit. Returns the hits to report.</summary>
    internal int Simulate(float dt)
    {
        EmitterRecipe r = Recipe;
        ParticleBuffer b = EnsureBuffer();
        if (b.Count == 0 && !IsPlaying) return 0;
        Vector3 origin = Transform.Position;
        Quaternion rotation = Transform.Rotation;
        int hits = Move(b, dt, origin, rotation);
        if (IsPlaying) RunEmission(b, dt, origin, rotation);
        // Move updates the local positions alone, so the world ones used for drawing are rebuilt
        // here from this frame's pose, even for particles that did not collide.
        if (!r.WorldSpace)
        {
            for (int i = 0; i < b.Count; i++) b.WorldPositions[i] = origin + Vector3.Transform(b.Positions[i], rotation);
        }
        return hits;
    }

    /// <summary>
    /// Entries at or past the last returned count are leftovers from earlier frames.
    /// </summary>
    internal ParticleHit HitAt(int index) => _hits[index];

    private ParticleBuffer EnsureBuffer()
    {
        int capacity = Math.Max(Recipe.MaxParticles, 0);
        ParticleBufferPool pool = World.Particles.Buffers;
        if (_buffer == null) _buffer = pool.Lend(capacity);
        else if (_buffer.Capacity != capacity)
        {
            // A new cap keeps as many live particles as fit.
            ParticleBuffer fresh = pool.Lend(capacity);
            _buffer.CopyInto(fresh);
            pool.Return(_buffer);
            _buffer = fresh;
        }
        EnsureHits();
        return _buffer;
    }

    // Sized with the emitter rather than at the first frame that flies, so play allocates nothing; only
    // an emitter that collides records hits, and a horde's sparks do not.
    private void EnsureHits()
    {
        EmitterRecipe r = Recipe;
        if (r.Collides && _hits.Length != Math.Max(r.MaxHitsPerFrame, 0)) _hits = new ParticleHit[Math.Max(r.MaxHitsPerFrame, 0)];
    }

    private void ReturnBuffer()
    {
        // Clearing the field makes a second call harmless: the same buffer cannot be pushed to the
        // pool twice and lent to two emitters.
        if (_buffer == null) return;
        World.Particles.Buffers.Return(_buffer);
        _buffer = null;
    }

    private int Move(ParticleBuffer b, float dt, Vector3 origin, Quaternion rotation)
    {
        EmitterRecipe r = Recipe;
        Vector3 gravity = Gravity;
        if (!r.WorldSpace) gravity = Vector3.Transform(gravity, Quaternion.Inverse(rotation));
        int hits = 0;
        // Backwards, so a dead particle's place is taken by one already moved this frame.
        for (int i = b.Count - 1; i >= 0; i--)
        {
            float age = b.Ages[i] + dt;
            float life = b.Lifetimes[i];
            // Passing this test means age is below life, so the division for t further down cannot
            // be by zero and t stays under 1.
            if (age >= life)
            {
                b.RemoveAt(i);
                continue;
            }
            b.Ages[i] = age;
            Vector3 from = b.Positions[i];
            // Velocity changes first and the new value moves the particle: from rest with gravity
            // -10 and dt 0.1, velocity becomes -1 and the step is -0.1.
            Vector3 velocity = b.Velocities[i] + gravity * dt;
            Vector3 to = from + velocity * dt;
            // Collide runs before the room check, so with the hit array full a particle still
            // bounces and just goes unreported.
            if (r.Collides && Collide(from, ref to, ref velocity, origin, rotation, out ParticleHit hit) && hits < _hits.Length)
            {
                _hits[hits++] = hit;
            }
            b.Positions[i] = to;
            b.Velocities[i] = velocity;
            float t = age / life;
            // With a start size of 2, an EndSizeFactor of 0.5 and half the life gone, the size is
            // 2 * (1 - 0.5 * 0.5) = 1.5.
            b.Sizes[i] = b.StartSizes[i] * (1f + (r.EndSizeFactor - 1f) * t);
            b.Colors[i] = Color.Lerp(r.StartColor, r.EndColor, t);
        }
        return hits;
    }

    /// <summary>Tests the frame's path of one particle against the colliders; a hit stops it there and bounces it.</summary>
    private bool Collide(Vector3 from, ref Vector3 to, ref Vector3 velocity, Vector3 origin, Quaternion rotation, out ParticleHit hit)
    {
        EmitterRecipe r = Recipe;
        hit = default;
        Vector3 a = r.WorldSpace ? from : origin + Vector3.Transform(from, rotation);
        Vector3 b = r.WorldSpace ? to : origin + Vector3.Transform(to, rotation);
        Vector3 path = b - a;
        float length = path.Length();
        // The length test comes first, so a particle that hardly moves never divides by a zero
        // length.
        if (length < 1e-6f || !World.Physics.Raycast(a, path / length, length, out RaycastHit ray)) return false;

        Vector3 n = ray.Normal;
        Vector3 v = r.WorldSpace ? velocity : Vector3.Transform(velocity, rotation);
        // Records the world velocity from before the bounce.
        hit = new ParticleHit(ray.Collider.Object, ray.Point, n, v);
        float into = Vector3.Dot(v, n);
        // Takes out the speed into the surface and adds back the Bounce share of it: v (3, -4, 0)
        // on normal (0, 1, 0) with Bounce 0.5 gives (3, 2, 0). A particle already leaving the
        // surface keeps its velocity.
        Vector3 bounced = into < 0f ? v - (1f + r.Bounce) * into * n : v;
        Vector3 rest = ray.Point + n * SurfaceOffset;
        if (r.WorldSpace)
        {
            to = rest;
            velocity = bounced;
        }
        else
        {
            Quaternion inverse = Quaternion.Inverse(rotation);
            to = Vector3.Transform(rest - origin, inverse);
            velocity = Vector3.Transform(bounced, inverse);
        }
        return true;
    }

    private void RunEmission(ParticleBuffer b, float dt, Vector3 origin, Quaternion rotation)
    {
        EmitterRecipe r = Recipe;
        // Going before the steady rate gives the burst first claim on the room left in the buffer.
        if (_burstPending)
        {
            _burstPending = false;
            Burst(b, origin, rotation);
        }
        float before = _playTime;
        _playTime += dt;
        float emitTime = dt;
        bool newCycle = false;
        if (_playTime >= r.Duration)
        {
            // A looping recipe with no positive duration enters neither branch: it emits at its
            // rate without end and its burst is not repeated.
            if (r.Looping && r.Duration > 0f)
            {
                _playTime %= r.Duration;
                newCycle = true;
            }
            else if (!r.Looping)
            {
                // The last frame emits just for the time left: duration 1, before 0.9 and dt 0.25
                // give 0.1.
                emitTime = MathF.Max(0f, r.Duration - before);
                IsPlaying = false;
            }
        }
        // At rate 25 and dt 0.1, 2.5 are owed: 2 spawn and 0.5 carries over, so the next frame
        // spawns 3.
        _rateCarry += MathF.Max(r.Rate, 0f) * emitTime;
        int due = (int)_rateCarry;
        _rateCarry -= due;
        // The due count is already deducted, so particles that do not fit are dropped, not owed to
        // later frames.
        for (int i = 0; i < due && Spawn(b, origin, rotation); i++) { }
        if (newCycle) Burst(b, origin, rotation);
    }

    private void Burst(ParticleBuffer b, Vector3 origin, Quaternion rotation)
    {
        EmitterRecipe r = Recipe;
        for (int i = 0; i < r.BurstCount && Spawn(b, origin, rotation); i++) { }
    }

    private bool Spawn(ParticleBuffer b, Vector3 origin, Quaternion rotation)
    {
        EmitterRecipe r = Recipe;
        // False tells the calling loops to stop; testing before the random draws means a full
        // buffer uses none up.
        if (b.Count >= b.Capacity) return false;
        GameRandom random = World.Random;
        float life = random.Range(r.StartLifetimeMin, r.StartLifetimeMax);
        float speed = random.Range(r.StartSpeedMin, r.StartSpeedMax);
        float size = random.Range(r.StartSizeMin, r.StartSizeMax);
        Vector3 direction = EmissionShape.Direction(random, r.ConeAngle);
        Vector3 offset = EmissionShape.Offset(random, r.ShapeRadius, r.ConeAngle, direction);

        int i = b.Count++;
        Vector3 worldPosition = origin + Vector3.Transform(offset, rotation);
        b.Positions[i] = r.WorldSpace ? worldPosition : offset;
        b.Velocities[i] = (r.WorldSpace ? Vector3.Transform(direction, rotation) : direction) * speed;
        // Filled in here too because Emit can spawn outside Simulate, and a local-space particle
        // is drawn from this array.
        b.WorldPositions[i] = worldPosition;
        b.Ages[i] = 0f;
        b.Lifetimes[i] = life;
        b.StartSizes[i] = size;
        b.Sizes[i] = size;
        b.Colors[i] = r.StartColor;
        return true;
    }
}
