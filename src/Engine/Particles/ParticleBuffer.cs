using System.Numerics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Engine.Particles;

/// <summary>
/// The live particles of one emitter as parallel arrays, sized once for a cap and lent by the world's
/// <see cref="ParticleBufferPool"/>. A particle that dies takes the last one's place, so the live ones
/// are always the first <see cref="Count"/>.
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

    /// <summary>Puts as many of the live particles as fit into another buffer, which then holds those alone.</summary>
    public void CopyInto(ParticleBuffer other)
    {
        int n = Math.Min(Count, other.Capacity);
        Array.Copy(Positions, other.Positions, n);
        Array.Copy(Velocities, other.Velocities, n);
        Array.Copy(WorldPositions, other.WorldPositions, n);
        Array.Copy(Ages, other.Ages, n);
        Array.Copy(Lifetimes, other.Lifetimes, n);
        Array.Copy(StartSizes, other.StartSizes, n);
        Array.Copy(Sizes, other.Sizes, n);
        Array.Copy(Colors, other.Colors, n);
        other.Count = n;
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
