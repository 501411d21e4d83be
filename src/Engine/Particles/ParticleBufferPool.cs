namespace ZombieKnockback.Engine.Particles;

/// <summary>
/// Particle storage lent to emitters while they are switched on, by size. A horde carries thousands of
/// hit effects that wait switched off nearly all their lives; each taking storage only while it plays
/// keeps their particles to the few in play at once. The storage a scene's emitters may want is made
/// while it loads, up to <see cref="MadeAhead"/> of a size, so that play lends without allocating; an
/// emitter that finds none spare makes its own, which stays in the pool from then on.
/// </summary>
internal sealed class ParticleBufferPool
{
    /// <summary>Buffers of one size made ahead at most: more than a level ever plays at once.</summary>
    public const int MadeAhead = 32;

    private readonly Dictionary<int, Shelf> _shelves = new();

    /// <summary>Buffers of each size made so far, lent or not.</summary>
    public int Made(int capacity) => _shelves.TryGetValue(Math.Max(capacity, 0), out Shelf? shelf) ? shelf.Made : 0;

    /// <summary>Makes buffers of the size until as many as <paramref name="wanted"/> (at most <see cref="MadeAhead"/>) exist.</summary>
    public void MakeAhead(int capacity, int wanted)
    {
        Shelf shelf = ShelfFor(capacity);
        int target = Math.Min(wanted, MadeAhead);
        if (shelf.Made >= target) return;
        shelf.Spare.EnsureCapacity(target);
        while (shelf.Made < target)
        {
            shelf.Spare.Push(new ParticleBuffer(shelf.Capacity));
            shelf.Made++;
        }
    }

    public ParticleBuffer Lend(int capacity)
    {
        Shelf shelf = ShelfFor(capacity);
        if (shelf.Spare.TryPop(out ParticleBuffer? buffer)) return buffer;
        shelf.Made++;
        shelf.Spare.EnsureCapacity(shelf.Made);
        return new ParticleBuffer(shelf.Capacity);
    }

    /// <summary>Takes a buffer back; its particles are dropped.</summary>
    public void Return(ParticleBuffer buffer)
    {
        buffer.Count = 0;
        ShelfFor(buffer.Capacity).Spare.Push(buffer);
    }

    private Shelf ShelfFor(int capacity)
    {
        capacity = Math.Max(capacity, 0);
        if (!_shelves.TryGetValue(capacity, out Shelf? shelf))
        {
            shelf = new Shelf(capacity);
            _shelves.Add(capacity, shelf);
        }
        return shelf;
    }

    private sealed class Shelf(int capacity)
    {
        public readonly int Capacity = capacity;
        public readonly Stack<ParticleBuffer> Spare = new();
        public int Made;
    }
}
