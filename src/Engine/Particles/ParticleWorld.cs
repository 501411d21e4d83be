namespace ZombieKnockback.Engine.Particles;

/// <summary>
/// Advances every active emitter once a frame and reports particle hits to the components of the
/// emitter's object. Hits are gathered first and reported after the emitter has moved, so a handler
/// that switches the emitter off or spawns new ones cannot disturb the walk.
/// </summary>
public sealed class ParticleWorld
{
    private readonly List<ParticleEmitter?> _emitters = new();
    private bool _holes;
    // Emitters prepared by size, so that storage for as many as may play at once is made while a scene loads.
    private readonly Dictionary<int, int> _preparedBySize = new();

    internal ParticleWorld()
    {
    }

    /// <summary>How many emitters are active.</summary>
    public int ActiveCount { get; private set; }

    /// <summary>The active emitters, for drawing; read it between frames.</summary>
    public void GetActive(List<ParticleEmitter> results)
    {
        results.Clear();
        for (int i = 0; i < _emitters.Count; i++)
        {
            ParticleEmitter? e = _emitters[i];
            if (e != null) results.Add(e);
        }
    }

    private int _emittersToCome;

    /// <summary>The particle storage lent to emitters while they are switched on.</summary>
    internal ParticleBufferPool Buffers { get; } = new();

    internal void ExpectEmitter(int capacity)
    {
        _emittersToCome++;
        capacity = Math.Max(capacity, 0);
        _preparedBySize[capacity] = _preparedBySize.GetValueOrDefault(capacity) + 1;
    }

    /// <summary>Room for every emitter prepared since the last call, and storage for as many of each size as may play at once.</summary>
    internal void ReservePrepared()
    {
        _emitters.EnsureCapacity(_emitters.Count + _emittersToCome);
        _emittersToCome = 0;
        foreach ((int capacity, int prepared) in _preparedBySize) Buffers.MakeAhead(capacity, prepared);
    }

    internal void Register(ParticleEmitter emitter)
    {
        if (emitter.SystemSlot >= 0) return;
        emitter.SystemSlot = _emitters.Count;
        _emitters.Add(emitter);
        ActiveCount++;
    }

    internal void Unregister(ParticleEmitter emitter)
    {
        int slot = emitter.SystemSlot;
        if (slot < 0) return;
        _emitters[slot] = null;
        emitter.SystemSlot = -1;
        _holes = true;
        ActiveCount--;
    }

    internal void Update(float dt)
    {
        int count = _emitters.Count;
        for (int i = 0; i < count; i++)
        {
            ParticleEmitter? e = _emitters[i];
            if (e == null) continue;
            int hits = e.Simulate(dt);
            for (int h = 0; h < hits; h++) Report(e, e.HitAt(h));
        }
        if (_holes) Compact();
    }

    private static void Report(ParticleEmitter emitter, ParticleHit hit)
    {
        IReadOnlyList<Component> components = emitter.Object.Components;
        for (int c = 0; c < components.Count; c++)
        {
            Component component = components[c];
            if (component.IsActiveAndEnabled) component.OnParticleHit(hit);
        }
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _emitters.Count; read++)
        {
            ParticleEmitter? e = _emitters[read];
            if (e == null) continue;
            e.SystemSlot = write;
            _emitters[write++] = e;
        }
        _emitters.RemoveRange(write, _emitters.Count - write);
        _holes = false;
    }
}
