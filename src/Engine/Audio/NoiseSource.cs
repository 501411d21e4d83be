using System.Runtime.CompilerServices;

namespace ZombieKnockback.Engine.Audio;

/// <summary>White noise from a xorshift generator: cheap, and the same seed always gives the same hiss.</summary>
internal struct NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Mixes a base seed with the index of a voice or note, so layers do not share one noise.</summary>
    public static uint Derive(int seed, int a, int b = 0)
    {
        var x = unchecked((ulong)(uint)seed * 0x9E3779B97F4A7C15ul + (ulong)(uint)a * 0xBF58476D1CE4E5B9ul + (ulong)(uint)b * 0x94D049BB133111EBul);
        x ^= x >> 31;
        x *= 0xD6E8FEB86659FD93ul;
        x ^= x >> 32;
        return (uint)x | 1u;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (int)x * (1f / 2147483648f);
    }
}
