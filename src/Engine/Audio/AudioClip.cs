namespace ZombieKnockback.Engine.Audio;

/// <summary>A mono PCM sound held in memory, samples in [-1, 1].</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public float[] Samples { get; }

    /// <summary>Length in seconds.</summary>
    public float Duration => Samples.Length / (float)SampleRate;

    public override string ToString() => $"{Name} ({Duration:0.###} s @ {SampleRate} Hz)";
}
