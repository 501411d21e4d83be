using System.Numerics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Engine.Particles;

/// <summary>
/// The live particles of one emitter as parallel arrays, sized once for the emitter's cap. A particle
/// that dies takes the last one's place, so the live ones are always the first <see cref="Count"/>.
/// </summary>
internal sealed class ParticleBuffer
{
    public ParticleBuffer(int capacity) => Allocate(Math.Max(capacity, 0));

    public int Count;
    public Vector3[] Positions = null!;
    public Vector3[] Velocities = null!;
    public Vector3[] WorldPositions = null!;
    public float[] Ages = null!;
    public float[] Lifetimes = null!;
    public float[] StartSizes = null!;
    public float[] Sizes = null!;
    public Color[] Colors = null!;

    public int Capacity => Ages.Length;

    /// <summary>Changes the cap, keeping as many live particles as fit. Only a change of the cap allocates.</summary>
    public void Resize(int capacity)
    {
        capacity = Math.Max(capacity, 0);
        if (capacity == Capacity) return;
        Count = Math.Min(Count, capacity);
        Positions = Copy(Positions, capacity, Count);
        Velocities = Copy(Velocities, capacity, Count);
        WorldPositions = Copy(WorldPositions, capacity, Count);
        Ages = Copy(Ages, capacity, Count);
        Lifetimes = Copy(Lifetimes, capacity, Count);
        StartSizes = Copy(StartSizes, capacity, Count);
        Sizes = Copy(Sizes, capacity, Count);
        Colors = Copy(Colors, capacity, Count);
    }

    public void RemoveAt(int i)
    {
        int last = --Count;
        if (i == last) return;
        Positions[i] = Positions[last];
        Velocities[i] = Velocities[last];
        WorldPositions[i] = WorldPositions[last];
        Ages[i] = Ages[last];
        Lifetimes[i] = Lifetimes[last];
        StartSizes[i] = StartSizes[last];
        Sizes[i] = Sizes[last];
        Colors[i] = Colors[last];
    }

    private static T[] Copy<T>(T[] old, int capacity, int count)
    {
        var fresh = new T[capacity];
        Array.Copy(old, fresh, count);
        return fresh;
    }

    private void Allocate(int capacity)
    {
        Positions = new Vector3[capacity];
        Velocities = new Vector3[capacity];
        WorldPositions = new Vector3[capacity];
        Ages = new float[capacity];
        Lifetimes = new float[capacity];
        StartSizes = new float[capacity];
        Sizes = new float[capacity];
        Colors = new Color[capacity];
        Count = 0;
    }
}
